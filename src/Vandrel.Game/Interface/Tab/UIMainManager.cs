using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Tab;

/// <summary>
/// Opens, toggles and closes the main windows (one at a time), marks the open window's menu button, plays the window's
/// music, and opens a remembered pop-up when a window opened on its behalf is closed by its menu button.
/// </summary>
public sealed class UIMainManager : Component
{
    public UITabManager? activeWindow;

    public UITabManager[] Windows = [];

    public UIMainTabPos? NameTabObj;

    public SceneObject? CloseObj;

    public EPopUp linkedPopUp = EPopUp.None;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    public void Init()
    {
        foreach (var window in Windows)
            window.Init();
        CloseObj?.SetActive(false);
    }

    /// <summary>The bottom menu's toggle: opens the window (closing another) or closes it when it is open.</summary>
    public void Open(EMainWindow window)
    {
        if (Toggle(Windows[(int)window]))
        {
            if (UIManager.For(Scene).Menu?.FindMenu(window) is { } button && CloseObj is not null)
            {
                CloseObj.Transform.Position = button.Transform.Position;
                CloseObj.SetActive(true);
            }

            return;
        }

        OpenLinkedPopUp();
        CloseObj?.SetActive(false);
    }

    /// <summary>Selects a tab and remembers a pop-up to open when the window is next closed by its button, then toggles the window.</summary>
    public void Open(EMainWindow window, int tabIndex, EPopUp linked)
    {
        linkedPopUp = linked;
        Windows[(int)window].OpenTabIndex(tabIndex);
        Open(window);
    }

    /// <summary>Closes the open window as its menu button would, without opening the remembered pop-up; false when none is open.</summary>
    public bool Close()
    {
        linkedPopUp = EPopUp.None;
        if (activeWindow is null)
            return false;
        Toggle(activeWindow);
        CloseObj?.SetActive(false);
        return true;
    }

    public bool IsMainOpen() => activeWindow is not null;

    public void Refresh() => activeWindow?.Refresh();

    public void Refresh_ActiveTab(EMainWindow window) => Windows[(int)window].Refresh();

    private bool Toggle(UITabManager window)
    {
        var sound = SoundManager.For(Scene);
        if (window == activeWindow)
        {
            sound.PlayBGM(Services.Player.GetMapBGM());
            window.SetActive(false);
            activeWindow = null;
            return false;
        }

        activeWindow?.SetActive(false);
        activeWindow = window;
        window.SetActive(true);
        if (window == Windows[(int)EMainWindow.Fortress])
            sound.PlayOnlyBGM(ESound_BGM.Town);
        else if (window == Windows[(int)EMainWindow.Shop])
            sound.PlayOnlyBGM(ESound_BGM.Shop);
        else
            sound.PlayBGM(Services.Player.GetMapBGM());
        return true;
    }

    private void OpenLinkedPopUp()
    {
        var linked = linkedPopUp;
        linkedPopUp = EPopUp.None;
        switch (linked)
        {
            case EPopUp.UIPopUpMergePass when Services.Player.GetCurrentMergePass() is { } pass:
                Services.PopUps.OpenPopUp(linked, [pass]);
                break;
            case EPopUp.UIPopUpRelic:
                Services.PopUps.OpenPopUp(linked, []);
                break;
        }
    }
}
