namespace ZelphFramework;

/// <summary>
/// Plays one piece of music at a time and any number of effects, at the volumes that the player has set.
/// </summary>
public sealed class AudioManager : SingletonMono<AudioManager>, IManager
{
    private const string MusicKey = "Setting_BGM";
    private const string EffectsKey = "Setting_SE";

    private readonly Dictionary<string, AudioClip> _audios = [];

    // Sounds that could not be loaded: each is named once in the log and then stays silent for the run.
    private readonly HashSet<string> _silent = [];

    // The top of the pool, which is the source used last, is at the end.
    private readonly List<IAudioSource> _soundAvalibleList = [];
    private IAudioSource? _audioBGM;
    private string _currentMusicName = "";

    /// <summary>While this is false, nothing starts to play.</summary>
    public bool IsEnabled { get; set; }

    public Func<string, AudioClip?>? LoadResourceFunc { get; set; }

    /// <summary>Effects that are already playing keep the volume they started with.</summary>
    public float VolumeSE { get; set => App.Store.SetFloat(EffectsKey, field = value); } = 1;

    public float VolumeBGM
    {
        get;
        set
        {
            App.Store.SetFloat(MusicKey, field = value);
            _audioBGM?.Volume = value;
        }
    } = 1;

    public void Install()
    {
        IsEnabled = true;
        _audioBGM = App.Platform.Audio.CreateSource();
        VolumeBGM = StoredVolume(MusicKey);
        VolumeSE = StoredVolume(EffectsKey);
    }

    public void Uninstall()
    {
        foreach (var source in _soundAvalibleList)
            source.Dispose();
        _soundAvalibleList.Clear();
        _audios.Clear();
        _silent.Clear();
        _audioBGM?.Dispose();
        (_audioBGM, LoadResourceFunc, IsEnabled) = (null, null, false);
    }

    /// <param name="name">A sound path.</param>
    /// <param name="isParallel">When false, the effect cuts off the one that was started last.</param>
    /// <param name="volumeRate">A factor on <see cref="VolumeSE"/>.</param>
    public void PlaySE(string name, bool isParallel = true, float volumeRate = 1)
    {
        if (string.IsNullOrEmpty(name) || !IsEnabled)
            return;

        if (FindClip(name) is not { } clip)
            return;

        var source = isParallel ? FreeSource() : _soundAvalibleList.LastOrDefault() ?? AddSource();
        (source.Volume, source.Loop) = (VolumeSE * volumeRate, false);
        source.Play(clip);
    }

    /// <summary>Stops the source nearest the top of the pool that holds this effect.</summary>
    public void StopSE(string name)
    {
        string clipName = name[(name.LastIndexOf('/') + 1)..];
        _soundAvalibleList.FindLast(source => source.Clip?.Name == clipName)?.Stop();
    }

    /// <summary>Replaces the music at once, unless this piece was the last one started.</summary>
    public void PlayBGM(string name, bool loop = true)
    {
        if (string.IsNullOrEmpty(name) || name == _currentMusicName || !IsEnabled || _audioBGM == null)
            return;

        _currentMusicName = name;
        if (FindClip(name) is not { } clip)
        {
            // The music before it would be out of place, so the piece that is missing is played as silence.
            _audioBGM.Stop();
            return;
        }

        (_audioBGM.Volume, _audioBGM.Loop) = (VolumeBGM, loop);
        _audioBGM.Play(clip);
    }

    private static float StoredVolume(string key) =>
        App.Store.GetFloat(key, 1) is var volume and >= 0 and <= 1 ? volume : 1;

    /// <summary>The clip, or null once the lookup has failed: a missing sound never stops what the player does.</summary>
    private AudioClip? FindClip(string name)
    {
        if (_silent.Contains(name))
            return null;

        try
        {
            return GetClip(name);
        }
        catch (FileNotFoundException missing)
        {
            _silent.Add(name);
            App.Platform.Log.Error($"{missing.Message}; the game goes on without this sound.");
            return null;
        }
    }

    /// <exception cref="FileNotFoundException">The loader has no clip at this path.</exception>
    private AudioClip GetClip(string name) =>
        _audios.GetValueOrDefault(name)
        ?? (_audios[name] = LoadResourceFunc?.Invoke(name)
            ?? throw new FileNotFoundException($"未指定音频文件加载方法或音频文件路径指定错误 ==>{name}"));

    private IAudioSource FreeSource()
    {
        if (_soundAvalibleList.Count < 2)
            return AddSource();

        // The sources looked at go back in the order in which they were taken, which leaves a free one on top.
        int free = _soundAvalibleList.FindLastIndex(source => !source.IsPlaying);
        int deepest = Math.Max(free, 0);
        _soundAvalibleList.Reverse(deepest, _soundAvalibleList.Count - deepest);
        return free < 0 ? AddSource() : _soundAvalibleList[^1];
    }

    private IAudioSource AddSource()
    {
        _soundAvalibleList.Add(App.Platform.Audio.CreateSource());
        return _soundAvalibleList[^1];
    }
}
