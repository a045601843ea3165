namespace ZelphFramework;

/// <summary>Gives the addresses of the data files that are packed with the game.</summary>
public sealed class AssetPathManager : Singleton<AssetPathManager>
{
    /// <param name="filePath">The name of the file.</param>
    /// <param name="useWWW">The address is for a <see cref="FileFetch"/>, which wants a scheme on some systems.</param>
    public string GetStreamAssetDataPath(string filePath, bool useWWW = true)
    {
        bool needsScheme = useWWW && App.Platform.Device is DeviceKind.IPhone or DeviceKind.MacDesktop;
        return $"{(needsScheme ? FileFetch.FileScheme : "")}{FileFetch.DataFolder}/{filePath}";
    }
}
