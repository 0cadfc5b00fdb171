/*
 * Stacks the buttons in array order at start and again after each SetActiveMenu call; code that
 * changes a button's active state or IsLineUp directly has to call LineUp itself.
 */
using System.Numerics;

namespace Vandrel.Game.Interface.Menu;

/// <summary>A column of side buttons stacked downward from <see cref="BasePos"/>, hidden ones leaving no gap.</summary>
public class UISideMenu : UINotchOffset
{
    public Vector3 BasePos = new(5f, 5f, 0f);

    public Vector3 menuHeight = new(0f, -70f, 0f);

    public UISubMenu[] subMenus = [];

    public void SetActiveMenu(ESubMenu kind, bool on)
    {
        foreach (var menu in subMenus)
        {
            if (menu.Is(kind))
                menu.SceneObject.SetActive(on);
        }

        LineUp();
    }

    public void SetDot(ESubMenu kind, bool on) => GetSubMenu(kind)?.SetDot(on);

    public UISubMenu? GetSubMenu(ESubMenu kind)
    {
        foreach (var menu in subMenus)
        {
            if (menu.Is(kind))
                return menu;
        }

        return null;
    }

    public void LineUp()
    {
        var k = 0;
        foreach (var menu in subMenus)
        {
            // A skipped button keeps its old position and does not advance k, so the next one
            // takes its place.
            if (!menu.IsLineUp || !menu.SceneObject.ActiveSelf)
                continue;
            // With the default vectors the third stacked button lands at y = 5 + 2 * -70 = -135.
            menu.Transform.LocalPosition = BasePos + k * menuHeight;
            k++;
        }
    }

    protected override void Start() => LineUp();
}
