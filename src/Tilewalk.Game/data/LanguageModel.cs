namespace Tilewalk.Game;

/// <summary>The lookup that the player's texts pass through. With no translations, it only notes each one.</summary>
public sealed class LanguageModel : Singleton<LanguageModel>
{
    public string GetString(string str)
    {
        App.Log.Warning($"No Translate : {str}");
        return str;
    }
}
