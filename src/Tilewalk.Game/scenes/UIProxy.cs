/*
 * Starts and stops the screen manager, and gives it the template table to look screens up in.
 */
namespace Tilewalk.Game;

/// <summary>Installs the screen manager with the game's templates.</summary>
public sealed class UIProxy : Singleton<UIProxy>, IManager
{
    public void Install()
    {
        UIManager.Instance.Install();
        // A path without an entry yields null, not an exception.
        UIManager.Instance.LoadResourceFunc = ScreenTemplates.ByPath.GetValueOrDefault;
        GuideShaderController.Instance.ResetGuide();
    }

    public void Uninstall() => UIManager.Instance.Uninstall();
}
