namespace Tilewalk.Workbench;

public sealed partial class Player
{
    // The middle of a tile first, then a grid over its face and edge for one that is partly hidden.
    private static readonly Vector2[] SpotsOnATile =
    [
        Vector2.Zero,
        .. Enumerable.Range(0, 144)
            .Select(i => BoardTemplates.TileArea.At((new Vector2(i % 12, i / 12) + new Vector2(0.5f)) / 12)),
    ];

    private static CardManager Board => CardManager.Instance;

    /// <summary>Play is running and the board listens to the pointer.</summary>
    public bool CanPlay =>
        GameManager.Instance is { InGame: true, IsGame: true } && InputControlManager.Instance.IsEnable
        && UIManager.Instance.PopUps.Count == 0 && Runtime.Interruption == null;

    /// <summary>A point of the screen at which a tap would reach a tile, if there is one.</summary>
    public Vector2? PointOn(BaseCard tile)
    {
        var camera = CameraManager.Instance.MainCam;
        foreach (var spot in SpotsOnATile.OrderBy(spot => MayBeSwollenOver(tile, spot)))
        {
            var point = camera.WorldToScreenPoint(tile.cardObj.WorldPosition + spot);
            if (camera.Pick(point) == tile.cardObj && Runtime.Scene.HitTest(point) == null)
                return point;
        }

        return null;
    }

    /// <summary>The rectangle that a tile takes up on the screen.</summary>
    public static Rect BoundsOf(BaseCard tile)
    {
        var camera = CameraManager.Instance.MainCam;
        var area = BoardTemplates.TileArea.Transformed(tile.cardObj.LocalToWorld);
        return new Rect(camera.WorldToScreenPoint(area.Min), camera.WorldToScreenPoint(area.Max));
    }

    public Player Tap(BaseCard tile)
    {
        if (PointOn(tile) is { } point)
            return TapAt(point);

        var middle = BoundsOf(tile).Center;
        object? obstacle = Runtime.Scene.HitTest(middle)?.Node ?? CameraManager.Instance.MainCam.Pick(middle);
        throw new PlayerException(
            $"Cannot tap tile {tile} at {middle}: {obstacle ?? "the edge of the screen"} is in the way.");
    }

    public Player Match(BaseCard first, BaseCard second) => (Board.Selected == first ? this : Tap(first)).Tap(second);

    public Player MatchOnePair() =>
        Board.FindFreePair() is var (first, second)
            ? Match(first, second)
            : throw new PlayerException("No pair is free.");

    /// <summary>Matches pairs until the board is empty or at a dead end, and has noticed that.</summary>
    /// <param name="secondsPerPair">How long the player looks for each.</param>
    public Player ClearBoard(float secondsPerPair = 0.2f)
    {
        for (double deadline = Host.Clock.Uptime + (secondsPerPair + 2) * (Board.Tiles.Count() + 10); ;)
        {
            if (Host.Clock.Uptime > deadline)
                throw new PlayerException($"The board does not answer taps on {Board.FindFreePair()}.");

            WaitUntil(() => CanPlay || (!Board.IsSettling && !Board.CheckCardsCanContinue()));
            if (Board.CheckCardsCanContinue())
                MatchOnePair().Wait(secondsPerPair);
            else if (Board.IsSettling)
                Step();
            else
                return this;
        }
    }

    /// <summary>Wins a <see cref="Play.TinyLevel"/>, up to the result screen.</summary>
    public Player Win(float secondsPerPair = 0.2f) =>
        Repaint(0, 1, 2, 2, 1, 0).ClearBoard(secondsPerPair).WaitFor(DataModel.UI.UI_RESULT);

    /// <summary>Plays a fresh <see cref="Play.TinyLevel"/> into a dead end with four tiles left.</summary>
    public Player RunIntoDeadEnd() => Repaint(0, 1, 2, 1, 2, 0).ClearBoard().Step();

    /// <summary>Gives the tiles other kinds, by layer and then by point; fewer tiles take the middle ones.</summary>
    public Player Repaint(params int[] kinds)
    {
        BaseCard[] tiles = [.. Board.Tiles.OrderBy(tile => (tile.Layer, tile.Index))];
        foreach (var (tile, kind) in tiles.Zip(kinds.Skip((kinds.Length - tiles.Length) / 2)))
            (tile.ID, tile.sprite.Sprite) = (kind, App.Sprites[$"CardsAtlas/{kind}"]);
        return this;
    }

    // The selected tile is still growing, and could cover a spot of its neighbour between the press and the release.
    private static bool MayBeSwollenOver(BaseCard tile, Vector2 spot)
    {
        const float Overshoot = 1.1f * CardManager.SelectedScale;

        return Board.Selected is { } selected && selected != tile
            && BoardTemplates.TileArea.Contains((tile.cardObj.Position + spot - selected.cardObj.Position) / Overshoot);
    }
}
