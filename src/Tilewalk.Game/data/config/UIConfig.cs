namespace Tilewalk.Game;

/// <summary>How the world map moves.</summary>
public sealed class UIConfig : Config<UIConfig>
{
    /// <summary>Degrees per fixed step for each unit that the pointer runs ahead of the point trailing it.</summary>
    public float RotateSpeedRatio = 0.01f;

    /// <summary>How fast that point catches up.</summary>
    public float DestApproachSpeed = 10;

    /// <summary>How fast a fling dies down.</summary>
    public float DampSpeedRatio = 10;

    /// <summary>The speed factor of each ring: land, clouds and three depths of trees.</summary>
    public List<float> CloudsSpeed = [];

    protected override void Check()
    {
        RequireRange(RotateSpeedRatio, 0.0001f, 1);
        RequireRange(DestApproachSpeed, 0.1f, 100);
        RequireRange(DampSpeedRatio, 0.1f, 100);
        RequireCount(CloudsSpeed, 5, 5);
        CloudsSpeed.ForEach(speed => RequireRange(speed, 0, 3, nameof(CloudsSpeed)));
    }
}
