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

/// <summary>The colour logger, for following the game's flow. It is silent unless it is enabled.</summary>
public static class ZDebug
{
    public static bool Enable { get; set; }

    public static void Log(string content, LogColor color = LogColor.green)
    {
        if (Enable)
            App.Log.Info(Paint(content, color));
    }

    public static void LogWarning(string content, LogColor color = LogColor.yellow)
    {
        if (Enable)
            App.Log.Warning(Paint(content, color));
    }

    public static void LogError(string content, LogColor color = LogColor.red)
    {
        if (Enable)
            App.Log.Error(Paint(content, color));
    }

    private static string Paint(string content, LogColor color) => $"<color={color}>{content}</color>";
}
