namespace Tilewalk.Workbench;

public sealed partial class Player
{
    /// <summary>Taps a control now. Fails, saying why, if it is hidden or covered; it may ignore the tap.</summary>
    public Player Tap(string name) => Tap(Find(name));

    /// <inheritdoc cref="Tap(string)"/>
    public Player Tap(Node node) =>
        ObstacleTo(node) is { } obstacle
            ? throw new PlayerException($"Cannot tap {node.Path}: {obstacle}.")
            : TapAt(PointOf(node));

    /// <summary>Waits until a control answers and has had a moment to come to rest, then taps it.</summary>
    public Player TapWhenReady(string name, float patience = 20)
    {
        const float Moment = 0.4f;

        string what = $"\"{name}\" to answer";
        WaitUntil(() => CanTap(name), patience, what).Wait(Moment);
        return WaitUntil(() => CanTap(name), patience, what).Tap(name);
    }

    /// <summary>Presses and releases at a point of the screen, on successive frames.</summary>
    public Player TapAt(Vector2 point) => Press(point).Release();

    public Player MoveTo(Vector2 point) => Feed(_input with { Pointer = point });

    public Player Press(Vector2 point) => Feed(new FrameInput(point, Held: true));

    public Player Release() => Feed(_input with { Held = false });

    /// <summary>Presses, moves steadily and lets go while still moving.</summary>
    public Player Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        Press(from);
        int frames = Math.Max(1, (int)MathF.Round(seconds * FrameRate));
        for (int frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        return Release();
    }

    /// <summary>Turns the wheel over a point; negative notches scroll down.</summary>
    public Player Wheel(Vector2 point, float notches) => Feed(new FrameInput(point, Wheel: notches));

    /// <summary>Turns the wheel until a row of a list is well inside its view.</summary>
    public Player ScrollTo(string name)
    {
        var row = Find(name);
        var view = row.FindAbove<ScrollView>()?.Node ?? throw new PlayerException($"{row.Path} is not in a list.");
        for (int turns = 0; turns < 40; turns++)
        {
            float offset = PointOf(row).Y - PointOf(view).Y;
            if (Math.Abs(offset) < view.Area.Height / 2 - 30)
                break;
            Wheel(PointOf(view), Math.Sign(offset)).Wait(0.8f);
        }

        return this;
    }

    /// <summary>Runs one frame with exactly this input.</summary>
    public Player Feed(FrameInput input)
    {
        _input = input;
        return Step();
    }
}
