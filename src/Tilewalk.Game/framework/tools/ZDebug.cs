using System.Globalization;
using System.Runtime.CompilerServices;

namespace ZelphFramework;

/// <summary>The names are written into the log as they stand.</summary>
public enum LogColor
{
    black,
    white,
    red,
    yellow,
    green,
    blue,
    purple,
    orange,
    grey,
}

/// <summary>
/// The colour logger, for following the game's flow. It is silent unless it is enabled, and then costs nothing: a text
/// written as <c>$"..."</c> is put together only while the logger is on.
/// </summary>
public static class ZDebug
{
    public static bool Enable { get; set; }

    public static void Log(string content, LogColor color = LogColor.green)
    {
        if (Enable)
            App.Log.Info(Paint(content, color));
    }

    public static void Log(ref LogText content, LogColor color = LogColor.green)
    {
        if (Enable)
            App.Log.Info(Paint(content.ToStringAndClear(), color));
    }

    public static void LogWarning(string content, LogColor color = LogColor.yellow)
    {
        if (Enable)
            App.Log.Warning(Paint(content, color));
    }

    public static void LogWarning(ref LogText content, LogColor color = LogColor.yellow)
    {
        if (Enable)
            App.Log.Warning(Paint(content.ToStringAndClear(), color));
    }

    public static void LogError(string content, LogColor color = LogColor.red)
    {
        if (Enable)
            App.Log.Error(Paint(content, color));
    }

    public static void LogError(ref LogText content, LogColor color = LogColor.red)
    {
        if (Enable)
            App.Log.Error(Paint(content.ToStringAndClear(), color));
    }

    private static string Paint(string content, LogColor color) => $"<color={color}>{content}</color>";
}

/// <summary>A text for <see cref="ZDebug"/>: while the logger is off, none of its parts is even worked out.</summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    private DefaultInterpolatedStringHandler _text;

    public LogText(int literalLength, int formattedCount, out bool isOn)
    {
        isOn = ZDebug.Enable;
        _text = isOn ? new(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public string ToStringAndClear() => _text.ToStringAndClear();
}
