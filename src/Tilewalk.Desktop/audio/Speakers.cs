using Microsoft.Xna.Framework.Audio;

namespace Tilewalk.Desktop;

/// <summary>
/// Plays the game's sounds, or keeps silent when there is no device. A worker opens the device and reads every clip at
/// start, so neither the first picture nor a first play waits for the disk. The long ones, the music, are only looked
/// into then, and are played from the disk a piece at a time.
/// </summary>
internal sealed class Speakers : IAudio, IDisposable
{
    private const string Folder = "Sound";
    private const string Extension = ".wav";

    // About five seconds of sound; the music runs to minutes, and the longest effect to two seconds.
    internal const long LongestHeld = 512 << 10;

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
                _clips[file[..^Extension.Length]] = new Clip(file[..^Extension.Length], file, this);
        }

        _reading = Task.Run(() =>
        {
            foreach (var clip in _clips.Values)
                _ = clip.Body;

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
        // Without a device the game's own line below says all there is to say.
        AlsaErrors.Silence();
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

    /// <returns>The whole clip, where a long clip's samples lie, or null.</returns>
    private object? Read(string file)
    {
        if (!_hasDevice.Value)
            return null;

        try
        {
            using var stream = _files.Open(file);
            if (WaveLayout.TryRead(stream) is { DataLength: > LongestHeld } layout)
                return layout;

            stream.Position = 0;
            return SoundEffect.FromStream(stream);
        }
        catch (Exception exception)
        {
            // The reader has no exception of its own for a bad file: it throws whatever the bytes lead it to.
            _log.Error($"assets/{file} is not a usable sound; restore the file. {exception.Message}");
            return null;
        }
    }

    private sealed class Clip(string path, string file, Speakers speakers) : AudioClip(path)
    {
        private readonly Lazy<object?> _body = new(() => speakers.Read(file));

        /// <summary>Null when it can't be heard.</summary>
        public object? Body => _body.Value;

        public SoundEffect? Sound => Body as SoundEffect;

        /// <summary>A voice that plays the clip, or null.</summary>
        public (SoundEffectInstance? Voice, WaveFeed? Feed) CreateVoice()
        {
            if (Body is not WaveLayout layout)
                return (Sound?.CreateInstance(), null);

            try
            {
                var feed = new WaveFeed(speakers._files.Open(file), layout, speakers._log);
                return (feed.Voice, feed);
            }
            catch (IOException exception)
            {
                speakers._log.Error($"assets/{file} cannot be played; restore the file. {exception.Message}");
                return (null, null);
            }
        }
    }

    private sealed class Source(Speakers speakers) : IAudioSource
    {
        private SoundEffectInstance? _voice;
        private WaveFeed? _feed;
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
                if (_feed != null)
                    _feed.Loop = value;
                else
                    _voice?.IsLooped = value;
            }
        }

        // In silence a loop still counts as playing, or the game would start it over and over.
        public bool IsPlaying =>
            _isStarted && (_voice == null ? Loop : _voice.State != SoundState.Stopped && _feed?.HasEnded != true);

        public void Play(AudioClip clip)
        {
            Stop();
            Clip = clip;
            _isStarted = true;
            (_voice, _feed) = ((Clip)clip).CreateVoice();
            (Volume, Loop) = (Volume, Loop);
            if (_feed != null)
                _feed.Play();
            else
                _voice?.Play();
            FollowPause();
        }

        public void Stop()
        {
            if (_feed != null)
            {
                _feed.Dispose();
            }
            else
            {
                _voice?.Stop();
                _voice?.Dispose();
            }

            (_voice, _feed) = (null, null);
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
