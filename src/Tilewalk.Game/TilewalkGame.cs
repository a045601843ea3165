namespace Tilewalk.Game;

/// <summary>The one call by which a host starts the game.</summary>
public static class TilewalkGame
{
    public static Runtime Start(Platform platform)
    {
        var runtime = new Runtime(platform);

        // After the runtime, whose pictures the checks look up.
        ConfigJson.Prepare(platform.Files);
        runtime.Scene.Load(FirstScene.Build).AllowActivation = true;
        return runtime;
    }
}
