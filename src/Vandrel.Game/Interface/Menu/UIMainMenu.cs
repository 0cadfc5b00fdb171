using Vandrel.Engine;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.Interface.Menu;

/// <summary>A bottom-menu button that toggles its main window.</summary>
public sealed class UIMainMenu : Component
{
    public EMainWindow mainWindow;

    public void OnClick_Menu() => UIManager.For(Scene).MainWindowMgr?.Open(mainWindow);

    public bool Is(EMainWindow window) => mainWindow == window;
}
