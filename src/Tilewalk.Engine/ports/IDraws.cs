namespace Tilewalk.Engine;

/// <summary>The one source of chance that decides anything in the game. Mere decoration draws elsewhere.</summary>
public interface IDraws
{
    void Seed(int seed);

    /// <summary>A whole number from the minimum up to the maximum, which is left out unless they are equal.</summary>
    int Range(int min, int max);

    /// <summary>A number between the two, both included.</summary>
    float Range(float min, float max);
}

public sealed class SeededDraws(int seed) : IDraws
{
    private const int Steps = 1 << 24;

    private Random _random = new(seed);

    public SeededDraws()
        : this(Environment.TickCount)
    {
    }

    public void Seed(int seed) => _random = new Random(seed);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max) => min + (max - min) * (_random.Next(Steps + 1) / (float)Steps);
}
