namespace Tilewalk.Game;

/// <summary>The one call by which a host starts the game.</summary>
public static class TilewalkGame
{
    /// <exception cref="IOException">A tile's picture is missing.</exception>
    /// <exception cref="InvalidDataException">A tile's picture is unusable.</exception>
    public static Runtime Start(Platform platform)
    {
        CardManager.RequireFaces(platform.Files);

        // The reader's first reads take about as long as loading the save, which the runtime does first, so the two go
        // side by side. The checks look up the runtime's pictures.
        var reading = Task.Factory.StartNew(() => ConfigJson.Read(platform.Files), TaskCreationOptions.LongRunning);
        var runtime = new Runtime(platform);
        ConfigJson.Check(reading.GetAwaiter().GetResult());
        RehearseFirstScreens();
        runtime.Scene.Load(FirstScene.Build).AllowActivation = true;
        return runtime;
    }

    // The screens of the first frames are built once and let go, so that their code and the sizes of their pictures
    // are ready before the loading screen's first frame. A node that hangs nowhere stands apart, and nothing on it runs.
    private static void RehearseFirstScreens()
    {
        Func<Node>[] templates =
        [
            FirstScene.RootCanvas, UILoading.Template, UIChapter.Template, UILand.Template,
            UILevelChapterBtnClick.Template,
        ];
        foreach (var template in templates)
            template();
        // One land's decorations are enough to ready their code; the others' pictures are sized when first met.
        foreach (string name in LandLook.All[0].Decorations.SelectMany(names => names).Distinct())
            UILand.DecorationTemplate(name);
    }
}
