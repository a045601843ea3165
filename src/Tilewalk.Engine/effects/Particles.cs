using System.Runtime.InteropServices;

namespace Tilewalk.Engine;

/// <summary>
/// Sprites thrown out from anywhere in the node's rectangle: one burst when it is played, then a steady stream until
/// it is stopped. Lengths are in the node's units, and pairs are ranges to draw from. Disabling it clears it.
/// </summary>
public sealed class Particles(params Sprite[] sprites) : Graphic
{
    private readonly List<Particle> _alive = [];
    private bool _emitting;
    private float _untilBurst;
    private float _owed;

    public int Burst { get; init; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; init; }

    public float Delay { get; init; }
    public bool PlayOnEnable { get; init; }
    public (float Min, float Max) Lifetime { get; init; } = (0.6f, 1);
    public (float Min, float Max) Speed { get; init; }

    /// <summary>Degrees counter-clockwise from the right.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    /// <summary>The width of a particle at birth.</summary>
    public (float Min, float Max) Width { get; init; } = (24, 40);

    /// <summary>The width at the end of its life, as a multiple of that at birth.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>The fastest spin either way, in degrees a second. One that spins is born at any angle.</summary>
    public float Spin { get; init; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses per second.</summary>
    public float Drag { get; init; }

    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    public bool IsStopped => !_emitting && _alive.Count == 0;

    private static IDraws Scatter => App.Runtime.Scatter;

    public void Play() => (_emitting, _untilBurst) = (true, Delay);

    /// <summary>Emits no more. What is in the air lives out its time unless it is cleared.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            _alive.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    protected internal override void Update()
    {
        if (IsStopped)
            return;

        float seconds = App.DeltaTime;
        float damping = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_alive))
        {
            particle.Age += seconds / particle.Lifetime;
            particle.Velocity = (particle.Velocity - Vector2.UnitY * (Gravity * seconds)) * damping;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }

        _alive.RemoveAll(static particle => particle.Age >= 1);
        if (_emitting)
            Emit(seconds);

        // A stream that never runs dry is an idle loop, unlike a burst.
        if (_emitting && Rate > 0)
            Node.IdledIn = App.Runtime.FrameCount;
    }

    protected internal override void Draw(DrawList list, in Pen pen, Rect area)
    {
        foreach (ref var particle in CollectionsMarshal.AsSpan(_alive))
        {
            float width = particle.Width * float.Lerp(1, Growth, particle.Age);
            float opacity = Math.Min(1, Math.Min(particle.Age * 12 + 0.3f, (1 - particle.Age) * 3));
            var place = Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Angle))
                * Matrix3x2.CreateTranslation(particle.Position);
            var shape = Rect.Around(Vector2.Zero, particle.Sprite.Size * (width / particle.Sprite.Size.X));
            var tint = (particle.Color * Color).Faded(opacity);
            list.AddRect(pen with { Transform = place * pen.Transform }, particle.Sprite, shape, Rect.Unit, tint);
        }
    }

    private void Emit(float seconds)
    {
        if (_untilBurst >= 0)
        {
            if ((_untilBurst -= seconds) >= 0)
                return;
            _owed = Burst;
        }

        for (_owed += Rate * seconds; _owed >= 1; _owed--)
            _alive.Add(Spawn());
        _emitting = Rate > 0;
    }

    private Particle Spawn()
    {
        var (sin, cos) = float.SinCosPi(Any(Direction) / 180);
        return new Particle
        {
            Sprite = sprites[Scatter.Range(0, sprites.Length)],
            Color = Colors[Scatter.Range(0, Colors.Count)],
            Position = Node.Area.At(new Vector2(Any((0, 1)), Any((0, 1)))),
            Velocity = new Vector2(cos, sin) * Any(Speed),
            Width = Any(Width),
            Lifetime = Any(Lifetime),
            Angle = Spin == 0 ? 0 : Any((0, 360)),
            Spin = Any((-Spin, Spin)),
        };

        static float Any((float Min, float Max) range) => Scatter.Range(range.Min, range.Max);
    }

    private struct Particle
    {
        public Sprite Sprite;
        public Color Color;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Width;
        public float Angle;
        public float Spin;
        public float Lifetime;

        /// <summary>As a share of the lifetime.</summary>
        public float Age;
    }
}
