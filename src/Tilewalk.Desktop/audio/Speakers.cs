using Microsoft.Xna.Framework.Audio;

namespace Tilewalk.Desktop;

/// <summary>
/// Plays the game's sounds, or keeps silent when there is no device. A worker opens the device and reads every clip at
/// start, so neither the first picture nor a first play waits for the disk.
/// </summary>
internal sealed class Speakers : IAudio, IDisposable
{
    private const string Folder = "Sound";
    private const string Extension = ".wav";

    private readonly AssetFiles _files;
    private readonly ILog _log;
    private readonly Lazy<bool> _hasDevice;
    private readonly Dictionary<string, Clip> _clips = [];
    private readonly List<Source> _sources = [];
    private readonly Task _reading;
    private bool _isPaused;

    public Speakers(AssetFiles files, ILog log)
    {
        (_files, _log) = (files, log);
        _hasDevice = new Lazy<bool>(OpenDevice);
        foreach (string file in files.List(Folder))
        {
            if (file.EndsWith(Extension, StringComparison.Ordinal))
                _clips[file[..^Extension.Length]] = new Clip(file[..^Extension.Length], () => Read(file));
        }

        _reading = Task.Run(() =>
        {
            foreach (var clip in _clips.Values)
                _ = clip.Sound;

            // The device has its own copy of the files' megabytes now.
            SpareMemory.ReleaseManaged();
        });
    }

    public AudioClip? Load(string path) => _clips.GetValueOrDefault(path);

    public IAudioSource CreateSource()
    {
        _sources.Add(new Source(this));
        return _sources[^1];
    }

    /// <summary>Holds every sound where it is, or lets them all go on.</summary>
    public void SetPaused(bool paused)
    {
        _isPaused = paused;
        foreach (var source in _sources)
            source.FollowPause();
    }

    public void Dispose()
    {
        _reading.Wait();
        while (_sources is [.., var last])
            last.Dispose();
        foreach (var clip in _clips.Values)
            clip.Sound?.Dispose();
    }

    private bool OpenDevice()
    {
        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (Exception exception) when (exception is NoAudioHardwareException or DllNotFoundException)
        {
            _log.Error("No sound device was found, so the game plays silently; connect one and start it again.");
            return false;
        }
    }

    private SoundEffect? Read(string file)
    {
        if (!_hasDevice.Value)
            return null;

        try
        {
            using var stream = _files.Open(file);
            return SoundEffect.FromStream(stream);
        }
        catch (Exception exception)
        {
            // The reader has no exception of its own for a bad file: it throws whatever the bytes lead it to.
            _log.Error($"assets/{file} is not a usable sound; restore the file. {exception.Message}");
            return null;
        }
    }

    private sealed class Clip(string path, Func<SoundEffect?> read) : AudioClip(path)
    {
        private readonly Lazy<SoundEffect?> _sound = new(read);

        /// <summary>Null when it can't be heard.</summary>
        public SoundEffect? Sound => _sound.Value;
    }

    private sealed class Source(Speakers speakers) : IAudioSource
    {
        private SoundEffectInstance? _voice;
        private bool _isStarted;

        public AudioClip? Clip { get; private set; }

        public float Volume
        {
            get;
            set
            {
                field = value;
                _voice?.Volume = value > 0 ? MathF.Min(value, 1) : 0;
            }
        } = 1;

        public bool Loop
        {
            get;
            set
            {
                field = value;
                _voice?.IsLooped = value;
            }
        }

        // In silence a loop still counts as playing, or the game would start it over and over.
        public bool IsPlaying => _isStarted && (_voice == null ? Loop : _voice.State != SoundState.Stopped);

        public void Play(AudioClip clip)
        {
            Stop();
            Clip = clip;
            _isStarted = true;
            _voice = ((Clip)clip).Sound?.CreateInstance();
            (Volume, Loop) = (Volume, Loop);
            _voice?.Play();
            FollowPause();
        }

        public void Stop()
        {
            _voice?.Stop();
            _voice?.Dispose();
            _voice = null;
            _isStarted = false;
        }

        public void FollowPause()
        {
            if (speakers._isPaused && _voice?.State == SoundState.Playing)
                _voice.Pause();
            else if (!speakers._isPaused && _voice?.State == SoundState.Paused)
                _voice.Resume();
        }

        public void Dispose()
        {
            Stop();
            speakers._sources.Remove(this);
        }
    }
}
