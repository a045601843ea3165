namespace ZelphFramework;

/// <summary>
/// A data file packed with the game could not be fetched, or holds what the game cannot use. Its message is the
/// loader's own, "WWW Error: {error}  filePath: {path}"; what the log and the player are told is its
/// <see cref="Reason"/>, in the words of the game's other failures.
/// </summary>
public sealed class DataFileException(string path, string error, string reason)
    : IOException($"WWW Error: {error}  filePath: {path}")
{
    /// <summary>Such as "assets/Data/level_30.dat is missing; restore the file."</summary>
    public string Reason { get; } = reason;

    /// <summary>What to tell of a failure: a data file's reason, or else the exception's own message.</summary>
    public static string ReasonOf(Exception exception) => (exception as DataFileException)?.Reason ?? exception.Message;
}
