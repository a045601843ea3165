global using static Tilewalk.Game.SoundEffects;

namespace Tilewalk.Game;

/// <summary>The short way to a sound effect, for the board and the screens alike.</summary>
internal static class SoundEffects
{
    /// <param name="sound">One of the paths in <see cref="DataModel.Sound"/>.</param>
    public static void Play(string sound) => AudioManager.Instance.PlaySE(sound);
}
