using System.Runtime.InteropServices;

namespace Tilewalk.Engine;

/// <summary>A graphic as it appears on the screen.</summary>
/// <param name="Reachable">It lies on a canvas, and no group above it lets the pointer through.</param>
/// <param name="Idles">In this frame only idle loops moved it, which never end and may be drawn at a lower rate.</param>
public readonly record struct PlacedGraphic(
    Graphic Graphic, Pen Pen, Rect Area, Camera Camera, bool Reachable, bool Idles = false)
{
    /// <summary>The upright bounds of the node's rectangle on the screen.</summary>
    public Rect Bounds => Area.Transformed(Pen.Transform);

    internal bool Takes(Vector2 screenPoint) =>
        Reachable && Graphic.TakesPointer && Covers(Area, screenPoint)
        && (Graphic.Node.Find<IHitFilter>()?.IsRaycastLocationValid(screenPoint, Camera) ?? true);

    internal bool Covers(Rect local, Vector2 screenPoint) =>
        Pen.Clip.Contains(screenPoint) && Matrix3x2.Invert(Pen.Transform, out var inverse)
        && local.Contains(Vector2.Transform(screenPoint, inverse));
}

/// <summary>
/// Walks the scene and puts its graphics in drawing order: by camera depth, then sorting order, then place in the
/// tree. Drawing and hit tests both read the result, so the pointer always meets what the eye sees.
/// </summary>
internal sealed class Compositor
{
    private const int IndexBits = 20;
    private const int OrderBits = 24;

    // Room for the fullest board with its HUD and effects, so that no frame of a later, larger level has to grow them.
    private const int UsualGraphics = 512;

    private readonly List<PlacedGraphic> _found = new(UsualGraphics);
    private readonly List<long> _keys = new(UsualGraphics);
    private int _frame;

    public ReadOnlySpan<PlacedGraphic> Compose(Scene scene)
    {
        _found.Clear();
        _keys.Clear();
        _frame = App.Current?.FrameCount ?? 0;

        var camera = scene.MainCamera;
        var view = camera?.WorldToScreen ?? Matrix3x2.Identity;
        Visit(scene.Root, new Inherited { Camera = camera, Transform = view, Opacity = 1, Clip = Screen.Bounds });

        _keys.Sort();
        var found = CollectionsMarshal.AsSpan(_found);
        PutInOrder(found, CollectionsMarshal.AsSpan(_keys));
        return found;
    }

    // The graphics are moved into the order of the sorted keys where they lie, each once, so that no second list of
    // them is kept. A key that has been followed is marked -1, which no key can be: its index bits would all be set.
    private static void PutInOrder(Span<PlacedGraphic> found, Span<long> keys)
    {
        const long Spent = -1;
        for (int start = 0; start < found.Length; start++)
        {
            if (keys[start] == Spent)
                continue;

            var first = found[start];
            for (int place = start; ;)
            {
                int from = (int)(keys[place] & ((1 << IndexBits) - 1));
                keys[place] = Spent;
                if (from == start)
                {
                    found[place] = first;
                    break;
                }

                found[place] = found[from];
                place = from;
            }
        }
    }

    private void Visit(Node node, Inherited state)
    {
        state.Transform = node.TransformIn(state.Area) * state.Transform;
        state.Area = node.AreaIn(state.Area);
        state.Idles |= node.IdledIn == _frame;
        state.Moves |= node.MovedIn == _frame;

        foreach (var component in node.ComponentSpan)
        {
            switch (component)
            {
                case Canvas { Enabled: false }:
                    return;
                case Canvas canvas:
                    Enter(canvas, ref state);
                    break;
                case CanvasGroup group:
                    state.Opacity *= Math.Clamp(group.Alpha, 0, 1);
                    state.Reachable &= group.TakesPointer;
                    break;
                case Clipper:
                    state.Clip = state.Clip.Intersect(state.Area.Transformed(state.Transform));
                    break;
            }
        }

        foreach (var component in node.ComponentSpan)
        {
            if (component is Graphic { IsRunning: true } graphic && state.Camera != null)
                Place(graphic, state.Camera, state);
        }

        foreach (var child in node.ChildSpan)
        {
            if (child.IsLive)
                Visit(child, state);
        }
    }

    private static void Enter(Canvas canvas, ref Inherited state)
    {
        state.CanvasOrder = canvas.SortingOrder ?? state.CanvasOrder ?? 0;
        if (canvas.Camera is { } camera)
        {
            state.Camera = camera;
            state.Transform = canvas.Node.LocalToWorld * camera.WorldToScreen;
            state.Reachable = true;
        }
    }

    private void Place(Graphic graphic, Camera camera, in Inherited state)
    {
        long order = (state.CanvasOrder ?? graphic.SortingOrder) + (1L << (OrderBits - 1));
        _keys.Add(((long)camera.Depth << (OrderBits + IndexBits)) + (order << IndexBits) + _found.Count);

        var pen = new Pen(state.Transform, state.Opacity, state.Clip);
        _found.Add(new PlacedGraphic(graphic, pen, state.Area, camera, state.Reachable, state.Idles && !state.Moves));
    }

    private struct Inherited
    {
        public Camera? Camera;
        public Matrix3x2 Transform;
        public Rect Area;
        public Rect Clip;
        public float Opacity;
        public int? CanvasOrder;
        public bool Reachable;
        public bool Idles;
        public bool Moves;
    }
}
