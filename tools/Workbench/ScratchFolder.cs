namespace Tilewalk.Workbench;

/// <summary>A temporary folder that goes with everything in it.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tilewalk-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
