namespace Tilewalk.Game;

/// <summary>The lookup that texts for the player pass through. There are no translations yet, so it only notes each text.</summary>
public sealed class LanguageModel : Singleton<LanguageModel>
{
    public string GetString(string str)
    {
        App.Log.Warning($"No Translate : {str}");
        return str;
    }
}
