namespace Tilewalk.Engine;

/// <summary>The game's view of the engine: short names for what the current <see cref="Runtime"/> holds.</summary>
public static class App
{
    /// <summary>The length of a fixed step in seconds.</summary>
    public const float FixedStep = 0.02f;

    internal static Runtime? Current { get; set; }

    public static Runtime Runtime => Current ?? throw new InvalidOperationException("No game is running.");

    public static Platform Platform => Runtime.Platform;
    public static Scene Scene => Runtime.Scene;
    public static Store Store => Runtime.Store;
    public static Sprites Sprites => Runtime.Sprites;
    public static Pointer Pointer => Runtime.Pointer;
    public static IDraws Draws => Platform.Draws;
    public static IClock Clock => Platform.Clock;
    public static IFiles Files => Platform.Files;
    public static ILog Log => Platform.Log;

    /// <summary>The local date and time.</summary>
    public static DateTime Now => Clock.Now;

    /// <summary>The length of this frame in seconds.</summary>
    public static float DeltaTime => Runtime.DeltaTime;

    /// <summary>Runs a callback so that an exception ends that callback only.</summary>
    internal static void Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }

    internal static void Guard(Action? callback)
    {
        if (callback != null)
            Guard(callback, static run => run());
    }
}
