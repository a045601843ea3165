using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilewalk.Game;

/// <summary>
/// A component of designer values. Its public fields start at their defaults and are then read from the file of its
/// name in assets/Config/, where colours are "#rrggbb", enumerations are names and sprites are paths.
/// </summary>
public abstract class Config<T> : SingletonMono<T>, ICheckedConfig
    where T : Config<T>, new()
{
    private static string File => $"Config/{typeof(T).Name}.json";

    /// <exception cref="IOException">The file is missing.</exception>
    /// <exception cref="InvalidDataException">The file has a mistake; the message names the field.</exception>
    public static T Load()
    {
        try
        {
            var config = JsonSerializer.Deserialize<T>(App.Files.ReadText(File), ConfigJson.Options)
                ?? throw new JsonException("The file holds no values.");
            config.Check();
            return config;
        }
        catch (JsonException exception)
        {
            throw Mistake(exception.Path?.TrimStart('$', '.') ?? "", $"cannot be read: {exception.Message}");
        }
    }

    /// <summary>Throws when a value does not meet what the game needs of it.</summary>
    protected abstract void Check();

    void ICheckedConfig.Check() => Check();

    protected static void Require(bool holds, string field, string rule)
    {
        if (!holds)
            throw Mistake(field, rule);
    }

    protected static void RequireRange(
        float value, float min, float max, [CallerArgumentExpression(nameof(value))] string field = "") =>
        Require(value >= min && value <= max, field, $"must lie between {min} and {max}");

    protected static void RequireCount<TItem>(
        List<TItem> list,
        int min,
        int max = int.MaxValue,
        [CallerArgumentExpression(nameof(list))] string field = "")
    {
        Require(list.Count >= min, field, $"needs {(min == max ? "exactly" : "at least")} {min} entries");
        Require(list.Count <= max, field, $"takes no more than {max} entries");
        Require(!list.Exists(item => item == null), field, "has an entry that is null");
    }

    protected static void RequireCoolDowns(
        List<float> minutes, [CallerArgumentExpression(nameof(minutes))] string field = "") =>
        Require(minutes.TrueForAll(Rewards.IsCoolDown), field, "must be at most a day each");

    /// <summary>Requires every text to be one that a parser accepts.</summary>
    protected static void RequireEach<TValue>(
        IEnumerable<string> texts,
        Func<string, TValue> parse,
        [CallerArgumentExpression(nameof(texts))] string field = "")
    {
        foreach (string text in texts)
        {
            try
            {
                parse(text ?? throw new FormatException("An entry is null."));
            }
            catch (Exception fault) when (fault is FormatException or OverflowException)
            {
                throw Mistake(field, $"cannot use \"{text}\": {fault.Message}");
            }
        }
    }

    /// <summary>
    /// Looks the pictures up now, so that one that is missing or unusable is named at the start; like any other, it is
    /// left blank and the game plays on. That every name is of a picture that the game ships is a check of the content.
    /// </summary>
    protected static void LookUpSprites(List<string> paths) => paths.ForEach(path => _ = App.Sprites[path]);

    private static InvalidDataException Mistake(string field, string problem) =>
        new($"assets/{File}: {field} {problem}");
}

internal interface ICheckedConfig
{
    void Check();
}

internal static class ConfigJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        AllowDuplicateProperties = false,
        IncludeFields = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false), new ColorConverter() },
    };

    /// <summary>
    /// Reads every configuration once, for <see cref="Check"/> to check and let go, as the reader takes a good part of
    /// a second over its first reads of each kind. A host that starts the game beside opening its window has that done
    /// before the loading screen's first frame, instead of in the frame that builds the main scene. Any thread may read,
    /// as the reader needs nothing of the runtime. A file with a mistake is left for the real read to report.
    /// </summary>
    public static List<ICheckedConfig> Read(IFiles files)
    {
        var configs = new List<ICheckedConfig>();
        foreach (var type in typeof(ConfigJson).Assembly.GetTypes())
        {
            if (type is not { IsAbstract: false, BaseType: { IsGenericType: true } parent }
                || parent.GetGenericTypeDefinition() != typeof(Config<>))
                continue;

            try
            {
                if (JsonSerializer.Deserialize(files.ReadText($"Config/{type.Name}.json"), type, Options) is
                    ICheckedConfig config)
                    configs.Add(config);
            }
            catch (Exception exception) when (exception is IOException or JsonException)
            {
                // Read again, and reported, when the main scene is built.
            }
        }

        return configs;
    }

    /// <summary>Runs the checks of configurations that have been read, which look through pictures and rewards.</summary>
    public static void Check(List<ICheckedConfig> configs)
    {
        foreach (var config in configs)
        {
            try
            {
                config.Check();
            }
            catch (InvalidDataException)
            {
                // Reported when the main scene is built.
            }
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Color.TryParse(reader.GetString(), out var color)
                ? color
                : throw new JsonException("A colour is \"#rrggbb\".");

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            throw new NotSupportedException("The game never writes its configuration.");
    }
}
