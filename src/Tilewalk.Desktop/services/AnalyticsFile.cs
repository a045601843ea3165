using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Tilewalk.Desktop;

/// <summary>
/// The analytics in the data folder, one line of JSON for each call. A line that cannot be written is lost.
/// </summary>
internal sealed class AnalyticsFile(string folder) : IDisposable
{
    public const string Name = "analytics.jsonl";
    public const int Limit = 512 * 1024;

    private readonly BoundedFile _file = new(Path.Combine(folder, Name), Limit);

    // Written by hand, because the serializer takes longer than a frame to get to know these types.
    public void Write(ServiceCall call)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTimeOffset.Now);
            json.WriteString("service", call.Service);
            json.WriteString("call", call.Call);
            Write(json, "value", call.Value);
            Write(json, "parameters", call.Parameters);
            json.WriteEndObject();
        }

        _file.Append(Encoding.UTF8.GetString(line.WrittenSpan));
    }

    public void Dispose() => _file.Dispose();

    private static void Write(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case bool flag:
                json.WriteBoolean(name, flag);
                break;
            case string[] texts:
                json.WriteStartArray(name);
                Array.ForEach(texts, json.WriteStringValue);
                json.WriteEndArray();
                break;
            case IReadOnlyDictionary<string, string?> parameters:
                json.WriteStartObject(name);
                foreach (var (key, text) in parameters)
                    json.WriteString(key, text);
                json.WriteEndObject();
                break;
            case not null:
                json.WriteString(name, value.ToString());
                break;
        }
    }
}
