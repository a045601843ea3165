namespace Tilewalk.Engine;

public interface IAudio
{
    /// <summary>The clip at a resource path such as "Sound/click", or null when there is none.</summary>
    AudioClip? Load(string path);

    IAudioSource CreateSource();
}

/// <summary>A loaded sound. Hosts derive from it to keep their own data with it.</summary>
public class AudioClip(string path)
{
    public string Path { get; } = path;

    /// <summary>The last part of the path.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];
}

/// <summary>Plays one clip at a time. Volume and looping also reach a clip that is already playing.</summary>
public interface IAudioSource : IDisposable
{
    AudioClip? Clip { get; }
    float Volume { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }

    /// <summary>Starts a clip from its beginning, in place of whatever was playing.</summary>
    void Play(AudioClip clip);

    void Stop();
}
