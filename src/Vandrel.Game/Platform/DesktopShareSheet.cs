using Vandrel.Engine;
using Vandrel.Game.Interface;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Platform;

/// <summary>The desktop's share sheet: a dialog in the window whose Copy puts the text and link on the clipboard and reports shared.</summary>
public sealed class DesktopShareSheet(Scene scene) : IShareSheet
{
    private UIShareDialog? dialog;

    /// <summary>The dialog, built under the interface the first time something is shared.</summary>
    public UIShareDialog Dialog => dialog is { IsDestroyed: false }
        ? dialog
        : dialog = UIShareDialog.Build(scene, scene.FindObjectOfType<UIManager>(includeInactive: true)?.Transform);

    public void Share(string text, string link, Action<EShareResult, string> result) => Dialog.Show(text, link, result);

    /// <summary>The sheet in the scene's store (a test puts its own there), else the desktop's dialog.</summary>
    public static IShareSheet Of(Scene scene) => scene.Store.GetOrAdd<IShareSheet>(static s => new DesktopShareSheet(s));
}
