namespace Tilewalk.Engine;

/// <summary>
/// The picture that a host last put on the screen, and whether a frame's draw list would change it. A host that asks
/// before each frame and draws only when told to spends next to nothing on a game at rest.
/// </summary>
/// <remarks>
/// Anything that moves by a quarter of a pixel or more, changes colour visibly, appears, goes or changes its sprite or
/// letter is drawn in the frame that makes it so. Idle loops, which never end, are drawn in steps of a pixel, at most
/// <see cref="IdleRate"/> times a second. And when things come to rest, the picture is drawn once more exactly as it
/// rests, so that nothing stays a fraction of a pixel short of where it ends.
/// </remarks>
public sealed class ShownPicture
{
    /// <summary>The most times a second that idle loops alone are drawn: slow bobbing looks smooth at this rate.</summary>
    public const float IdleRate = 25;

    /// <summary>In pixels, a shift that nobody sees.</summary>
    private const float Unseen = 0.25f;

    /// <summary>Of the 255 levels of a colour channel, a change that nobody sees either.</summary>
    private const float UnseenLevels = 0.5f;

    /// <summary>In pixels, how far an idle loop moves before it is drawn again.</summary>
    private const float IdleStep = 1;

    /// <summary>The levels of a colour channel that count like a pixel of an idle loop's motion.</summary>
    private const float LevelsPerStep = 4;

    private readonly DrawList _shown = new();
    private readonly DrawList _previous = new();
    private bool _isShown;
    private double _shownAt;

    /// <summary>Whether the screen must show this list, as told by <see cref="Shown"/> or not.</summary>
    /// <param name="pixelsPerUnit">How large a design unit is on the screen.</param>
    /// <param name="now">Seconds on any clock that the host keeps.</param>
    public bool NeedsDrawing(DrawList list, float pixelsPerUnit, double now)
    {
        var change = _isShown ? Compare(list, _shown, pixelsPerUnit, exact: false) : Change.Plain;
        bool isDue = change.IsPlain
            || (change.IdleSteps >= 1 && now - _shownAt >= 1 / IdleRate - 1e-4)
            || (change.IsFaint && !Compare(list, _previous, pixelsPerUnit, exact: true).IsPlain);
        _previous.CopyFrom(list);
        return isDue;
    }

    /// <summary>The host has put this list on the screen.</summary>
    public void Shown(DrawList list, double now)
    {
        _shown.CopyFrom(list);
        (_isShown, _shownAt) = (true, now);
    }

    /// <param name="exact">Any change but an idle loop's counts, however small.</param>
    private static Change Compare(DrawList list, DrawList shown, float pixelsPerUnit, bool exact)
    {
        var runs = list.Runs;
        var before = shown.Runs;
        if (runs.Length != before.Length)
            return Change.Plain;

        var change = Compare(Lead(list), Lead(shown), idles: false, pixelsPerUnit, exact);
        for (int i = 0; i < runs.Length && !change.IsPlain; i++)
        {
            // The runs' idle flags are not compared: the screen shows the items alone, so lists of equal items look
            // the same, and a run's flag only says how a difference in its items is to be judged.
            if (runs[i].Graphic != before[i].Graphic)
                return Change.Plain;
            change = change.And(Compare(Items(list, i), Items(shown, i), runs[i].Idles, pixelsPerUnit, exact));
        }

        return change;
    }

    private static ReadOnlySpan<DrawItem> Lead(DrawList list) =>
        list.Items[..(list.Runs is [var first, ..] ? first.Start : list.Items.Length)];

    private static ReadOnlySpan<DrawItem> Items(DrawList list, int run)
    {
        var runs = list.Runs;
        int end = run + 1 < runs.Length ? runs[run + 1].Start : list.Items.Length;
        return list.Items[runs[run].Start..end];
    }

    // An idle loop's particles come and go, which counts as a step of its motion.
    private static Change Compare(
        ReadOnlySpan<DrawItem> items, ReadOnlySpan<DrawItem> before, bool idles, float pixelsPerUnit, bool exact)
    {
        if (items.Length != before.Length)
            return idles ? new Change { IdleSteps = float.PositiveInfinity } : Change.Plain;

        var change = default(Change);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var now = ref items[i];
            ref readonly var then = ref before[i];
            if (now.Sprite != then.Sprite || now.Glyph != then.Glyph || now.Clip != then.Clip
                || now.Detail != then.Detail || now.Source != then.Source)
            {
                return Change.Plain;
            }

            if (now.Transform == then.Transform && now.Area == then.Area && now.Color == then.Color)
                continue;

            float pixels = Shift(now, then) * pixelsPerUnit;
            float levels = Shade(now.Color, then.Color) * 255;
            if (idles)
                change.IdleSteps = MathF.Max(change.IdleSteps, MathF.Max(pixels / IdleStep, levels / LevelsPerStep));
            else if (exact || pixels >= Unseen || levels > UnseenLevels)
                return Change.Plain;
            else
                change.IsFaint = true;
        }

        return change;
    }

    /// <summary>The farthest that a corner moved, in design units.</summary>
    private static float Shift(in DrawItem now, in DrawItem then)
    {
        var (a, b) = (Corners(now), Corners(then));
        var (m, n) = (now.Transform, then.Transform);
        return MathF.Max(MathF.Max(Far(a.A, b.A), Far(a.B, b.B)), MathF.Max(Far(a.C, b.C), Far(a.D, b.D)));

        float Far(Vector2 x, Vector2 y)
        {
            var way = Vector2.Transform(x, m) - Vector2.Transform(y, n);
            return MathF.Max(MathF.Abs(way.X), MathF.Abs(way.Y));
        }
    }

    // A glyph has no corners of its own; its size stands in for them.
    private static Quad Corners(in DrawItem item) =>
        item.Glyph is { } glyph ? Quad.Of(new Rect(Vector2.Zero, new Vector2(glyph.Size))) : item.Area;

    private static float Shade(Color a, Color b) => MathF.Max(
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A)));

    private struct Change
    {
        public static readonly Change Plain = new() { IsPlain = true };

        /// <summary>Something changed that shows at once.</summary>
        public bool IsPlain;

        /// <summary>Something moved, or changed its colour, by less than shows.</summary>
        public bool IsFaint;

        /// <summary>How far idle loops went, in steps of their motion; a change of colour counts too.</summary>
        public float IdleSteps;

        public readonly Change And(Change other) => new()
        {
            IsPlain = IsPlain || other.IsPlain,
            IsFaint = IsFaint || other.IsFaint,
            IdleSteps = MathF.Max(IdleSteps, other.IdleSteps),
        };
    }
}
