namespace Tilewalk.Game;

/// <summary>The one call by which a host starts the game.</summary>
public static class TilewalkGame
{
    public static Runtime Start(Platform platform)
    {
        ConfigJson.Prepare(platform.Files);
        var runtime = new Runtime(platform);
        runtime.Scene.Load(FirstScene.Build).AllowActivation = true;
        return runtime;
    }
}
