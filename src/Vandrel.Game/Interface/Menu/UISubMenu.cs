using Vandrel.Engine;

namespace Vandrel.Game.Interface.Menu;

/// <summary>A small side button of the HUD with an optional red dot.</summary>
public sealed class UISubMenu : Component
{
    public ESubMenu subMenu;

    public SceneObject? dot;

    /// <summary>Takes part in its column's stacking.</summary>
    public bool IsLineUp = true;

    public void OnClick_Menu()
    {
        UIManager.For(Scene).Menu?.OnEvent_SubMenu(subMenu);
        SetDot(false);
    }

    public void SetDot(bool on) => dot?.SetActive(on);

    public bool Is(ESubMenu kind) => subMenu == kind;
}
