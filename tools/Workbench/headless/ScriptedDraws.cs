namespace Tilewalk.Workbench;

/// <summary>Seeded draws, except that whole numbers can be laid out in advance.</summary>
public sealed class ScriptedDraws(int seed) : IDraws
{
    private readonly SeededDraws _seeded = new(seed);
    private readonly Queue<int> _script = new();

    /// <summary>The next whole-number draws give these, in order.</summary>
    public void Script(params int[] draws)
    {
        foreach (int draw in draws)
            _script.Enqueue(draw);
    }

    public void Seed(int seed) => _seeded.Seed(seed);

    public int Range(int min, int max)
    {
        if (!_script.TryDequeue(out int draw))
            return _seeded.Range(min, max);

        return draw == min || (draw > min && draw < max)
            ? draw
            : throw new PlayerException($"The scripted draw {draw} cannot come from [{min}, {max}).");
    }

    public float Range(float min, float max) => _seeded.Range(min, max);
}
