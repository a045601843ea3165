namespace Tilewalk.Game;

/// <summary>The wheel's pointer. Each peg pushes it aside as it passes, and it springs back when it is free.</summary>
public sealed class UILuckySpinCallBack(Node wheel) : Component
{
    /// <summary>A peg touches the tip while it is within this many degrees of the top, which is less than a spin stops from it.</summary>
    private const float Reach = 4.5f;
    private const float FullKnock = -30;

    private int _pegsPassed;

    protected override void LateUpdate()
    {
        var (passed, sinceRelease) = (MathF.Floor((wheel.Rotation - Reach) / UILucky.SectorAngle), wheel.Rotation - Reach);
        sinceRelease -= passed * UILucky.SectorAngle;

        // At full speed a peg comes and goes between two frames.
        if (passed > _pegsPassed)
            Node.Rotation = FullKnock;
        else
            SpringBack();
        _pegsPassed = (int)passed;

        float push = 1 - (UILucky.SectorAngle - sinceRelease) / (2 * Reach);
        if (push > 0)
            Node.Rotation = Math.Min(Node.Rotation, FullKnock * push);
    }

    private void SpringBack()
    {
        float speed = LuckyConfig.Instance.SpeedBack;
        float angle = (Node.Rotation + speed) * (1 - App.DeltaTime * speed);
        Node.Rotation = angle > -1 ? 0 : angle;
    }
}
