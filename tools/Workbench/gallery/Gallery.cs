using SkiaSharp;
using Tilewalk.Desktop;

namespace Tilewalk.Workbench.Pictures;

/// <summary>Marks a static method that takes a <see cref="Gallery"/> and adds pictures to it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShotsAttribute : Attribute;

/// <summary>A folder of pictures of the real game, drawn by the real renderer, and what is wrong with them.</summary>
public sealed class Gallery(string folder) : IDisposable
{
    private const float SmallestControl = 72;

    private readonly Snapshots _snapshots = new(new AssetFiles(Repository.Assets));

    /// <summary>The files written so far.</summary>
    public List<string> Files { get; } = [];

    public List<string> Problems { get; } = [];

    /// <summary>Saves what the player sees now.</summary>
    public void Take(string name, Player game)
    {
        foreach (var placed in game.Runtime.Scene.Compose())
        {
            if (Player.IsVisible(placed) && Criticise(placed.Graphic) is { } problem)
                Problems.Add($"{name}: {placed.Graphic.Node.Path} {problem}");
        }

        Files.Add(Path.Combine(folder, $"{name}.png"));
        _snapshots.Save(game.Runtime.Draw(), Files[^1]);
    }

    /// <summary>Saves a page of loose widgets or pictures on a plain background.</summary>
    public void Sheet(string name, Color background, Func<Node> build)
    {
        using var stage = Player.OnEmptyStage();
        UIManager.Instance.TransFixed.With(Kit.Wash("Background", background), build());
        Take(name, stage.Step());
    }

    /// <summary>Saves sprites in rows, each fitted into a square cell, on as many pages as they need.</summary>
    public void SpriteSheets(string name, Color background, float cell, params string[] folders)
    {
        const float Gap = 8;

        int columns = (int)(Screen.Width / (cell + Gap));
        var files = new PatchedFiles();
        var pages = folders.SelectMany(each => files.List($"{Sprite.Folder}/{each}")).Select(Sprite.PathOf)
            .Chunk(columns * (int)(Screen.Height / (cell + Gap)));
        foreach (var (index, page) in pages.Index())
        {
            Sheet(index == 0 ? name : $"{name}-{index + 1}", background, () =>
                Kit.Group("Sheet", page.Select(Fitted))
                    .With(new Grid(new Vector2(cell), new Vector2(Gap)) { Columns = columns }));
        }

        Node Fitted(string sprite) =>
            Kit.Picture(sprite, sprite, cell / Math.Max(App.Sprites[sprite].Size.X, App.Sprites[sprite].Size.Y));
    }

    /// <summary>Takes the colour out of the picture that was saved last.</summary>
    public void TurnLastGrey()
    {
        using var picture = SKBitmap.Decode(Files[^1]);
        using var grey = picture.Copy(SKColorType.Gray8);
        using var output = File.Create(Files[^1]);
        grey.Encode(output, SKEncodedImageFormat.Png, 100);
    }

    public void Dispose() => _snapshots.Dispose();

    private static string? Criticise(Graphic graphic) => graphic switch
    {
        Text { Overflows: true } text => $"leaves its box: \"{text.Value}\"",
        Text { FontSize: < Text.SmallestSize } text => $"is too small to read: \"{text.Value}\"",
        { TakesPointer: true, Node: var node } when node.Find<Button>() != null
            && Math.Min(node.Area.Width, node.Area.Height) < SmallestControl - 0.5f => "is too small to tap",
        _ => null,
    };
}
