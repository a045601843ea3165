namespace Tilewalk.Game;

/// <summary>
/// The lookup that the player's texts pass through. The game speaks one language; the texts that are looked up by a
/// key are its entries, and any other text is shown as it stands and noted in the log as one without an entry.
/// </summary>
public sealed partial class LanguageModel : Singleton<LanguageModel>
{
    public string GetString(string str)
    {
        if (Entries.TryGetValue(str, out string? text))
            return text;

        App.Log.Warning($"No Translate : {str}");
        return str;
    }
}
