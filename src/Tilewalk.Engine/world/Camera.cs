namespace Tilewalk.Engine;

/// <summary>An upright orthographic camera, centred on its node. <see cref="MainTag"/> marks the world's.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";
    public const float Aspect = (float)Screen.Width / Screen.Height;

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = Screen.Height / 2f;

    /// <summary>Cameras of greater depth draw later.</summary>
    public float Depth { get; set; }

    /// <summary>The width and height of the view, in world units.</summary>
    public Vector2 View => new Vector2(Aspect, 1) * (2 * Size);

    public Matrix3x2 WorldToScreen =>
        Matrix3x2.CreateTranslation(-Node.WorldPosition)
        * Matrix3x2.CreateScale(Screen.Height / (2 * Size))
        * Matrix3x2.CreateTranslation(Screen.Bounds.Center);

    public Vector2 WorldToScreenPoint(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldToScreen);

    public Vector2 ScreenToWorldPoint(Vector2 screenPoint) =>
        Node.WorldPosition + (screenPoint - Screen.Bounds.Center) * (2 * Size / Screen.Height);

    /// <summary>Of the nodes whose collider lies under a screen point, the one this camera draws on top.</summary>
    public Node? Pick(Vector2 screenPoint) => App.Scene.Topmost(screenPoint, IsPicked)?.Node;

    protected override void OnEnable()
    {
        if (Node.Tag == MainTag)
            App.Scene.MainCamera = this;
    }

    protected override void OnDisable()
    {
        if (App.Scene.MainCamera == this)
            App.Scene.MainCamera = null;
    }

    private bool IsPicked(PlacedGraphic placed, Vector2 screenPoint) =>
        placed.Camera == this && placed.Graphic.Node.Find<Collider>() is { IsRunning: true } collider
        && placed.Covers(collider.Area, screenPoint);
}
