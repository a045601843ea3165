namespace Tilewalk.Workbench;

/// <summary>
/// Plays nothing, but knows the shipped sounds and their lengths and notes each one that is started. A sound file that
/// has been taken away is missing, and so is one replaced by what is not a wave; one that still looks like one is silent.
/// </summary>
public sealed class RecordedAudio(ManualClock clock, PatchedFiles files) : IAudio
{
    private readonly List<IAudioSource> _sources = [];

    /// <summary>The paths of the sounds that were started aloud, in order.</summary>
    public List<string> Played { get; } = [];

    /// <summary>The sources of this run that are sounding now.</summary>
    public IEnumerable<IAudioSource> Playing => _sources.Where(source => source.IsPlaying);

    public AudioClip? Load(string path)
    {
        const int HeaderBytes = 44, ByteRateAt = 28;

        var file = new FileInfo(Path.Combine(Repository.Assets, path + ".wav"));
        if (!files.Exists(path + ".wav"))
            return null;
        if (files.IsPatched(path + ".wav"))
            return files.ReadText(path + ".wav").StartsWith("RIFF", StringComparison.Ordinal) ? new TimedClip(path, 0) : null;

        using var reader = new BinaryReader(file.OpenRead());
        reader.BaseStream.Position = ByteRateAt;
        return new TimedClip(path, (file.Length - HeaderBytes) / (double)reader.ReadInt32());
    }

    public IAudioSource CreateSource()
    {
        _sources.Add(new Source(clock, Played));
        return _sources[^1];
    }

    /// <summary>The run has ended, and its sources with it.</summary>
    public void Silence() => _sources.Clear();

    private sealed class TimedClip(string path, double seconds) : AudioClip(path)
    {
        public double Seconds { get; } = seconds;
    }

    private sealed class Source(ManualClock clock, List<string> played) : IAudioSource
    {
        private double? _endsAt;

        public AudioClip? Clip { get; private set; }
        public float Volume { get; set; } = 1;
        public bool Loop { get; set; }
        public bool IsPlaying => _endsAt is { } end && (Loop || clock.Uptime < end);

        public void Play(AudioClip clip)
        {
            (Clip, _endsAt) = (clip, clock.Uptime + ((TimedClip)clip).Seconds);
            if (Volume > 0)
                played.Add(clip.Path);
        }

        public void Stop() => _endsAt = null;

        public void Dispose() => Stop();
    }
}
