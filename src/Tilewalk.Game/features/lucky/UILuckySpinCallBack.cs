namespace Tilewalk.Game;

/// <summary>The wheel's pointer. Each peg pushes it aside as it passes, and it springs back when it is free.</summary>
public sealed class UILuckySpinCallBack(Node wheel) : Component
{
    /// <summary>A peg touches the tip within this many degrees of the top. No spin stops that close to one.</summary>
    private const float Reach = 4.5f;
    private const float FullKnock = -30;

    private int _pegsPassed;

    protected override void LateUpdate()
    {
        int pegsPassed = (int)MathF.Floor((wheel.Rotation - Reach) / UILucky.SectorAngle);

        // At full speed a peg comes and goes between two frames.
        if (pegsPassed > _pegsPassed)
            Node.Rotation = FullKnock;
        else
            SpringBack();
        _pegsPassed = pegsPassed;

        float intoNextPeg = wheel.Rotation + Reach - (pegsPassed + 1) * UILucky.SectorAngle;
        Node.Rotation = Math.Min(Node.Rotation, FullKnock * intoNextPeg / (2 * Reach));
    }

    private void SpringBack()
    {
        float speed = LuckyConfig.Instance.SpeedBack;
        float angle = (Node.Rotation + speed) * (1 - App.DeltaTime * speed);
        Node.Rotation = angle > -1 ? 0 : angle;
    }
}
