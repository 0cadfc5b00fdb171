using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Menu.Dungeon;

/// <summary>
/// Builds the dungeon HUD in design units from the top row: its bar with the exit button, the run's name and the
/// countdown, the boss's HP gauge, the village count, and the fortress's HP and buffs.
/// </summary>
internal static class DungeonHudTemplate
{
    /// <summary>Places of the countdown: up to 999999.9 s.</summary>
    private const int DigitPlaces = 7;

    /// <summary>The advance of one digit of the HUD's numbers, and half of it for the point.</summary>
    private const float DigitStep = 15f;

    private const float PointStep = DigitStep / 2f + 1f;

    public static UIDungeonMenu Build(Transform row)
    {
        var menu = UIBuild.Group(row, "DungeonMenu", active: false).Add<UIDungeonMenu>();
        var t = menu.Transform;
        menu.topMenu = t.Add<UIDungeonTopMenu>("TopMenu");
        var bar = menu.topMenu.Transform;
        UIBuild.Sprite(bar, "Bar", "Panel_Dark", 600, 60, 0f, 5f).Alpha = 0.8f;
        var exit = UIBuild.Button(bar, "Exit", UILooks.Red, 104, 44, -240f, 5f, menu.RequestExit, depth: 2);
        UIBuild.Label(exit.Transform, "Label", "Exit", UILooks.ButtonText with { FontSize = 22 }, 0f, 0f, 3, fixedWidth: 90);
        menu.BossName = UIBuild.Label(bar, "BossName", "", UILooks.Hud, 10f, 5f, 3, fixedWidth: 300);

        menu.Timer_ = bar.SceneObject.Add<UIDungeonTimer>();
        menu.Timer_.timer = UIBuild.Gauge(bar, "Timer", "Gauge_Fill_Blue", 600, 10, 0f, -28f, 2);
        menu.Timer_.label = Digits(bar, "TimerLabel", 282f, 5f);

        menu.BossHP = UIBuild.Gauge(t, "BossHP", "Gauge_Fill_Red", 420, 28, 0f, -62f, 2);
        menu.BossHP.label = UIBuild.Text(menu.BossHP.Transform, "Label", UILooks.Small, 0f, 0f);
        UIBuild.Sprite(menu.BossHP.Transform, "Crown", "Crown", 40, 40, -226f, 0f, 5);

        var count = UIBuild.Sprite(t, "BossCount", "Panel_Dark", 110, 36, 0f, -104f, 2);
        count.Alpha = 0.85f;
        menu.BossCount = count.SceneObject.Add<UILabelObject>();
        menu.BossCount.label = UIBuild.Label(count.Transform, "Label", "", UILooks.Hud, 0f, 0f, 3);

        menu.ShipHP = UIBuild.Gauge(t, "ShipHP", "Gauge_Fill_Green", 240, 20, 10f, -142f, 2);
        menu.ShipHP.label = UIBuild.Text(menu.ShipHP.Transform, "Label", UILooks.Small with { FontSize = 16 }, 0f, 0f);
        UIBuild.Sprite(menu.ShipHP.Transform, "Fortress", "Menu_Fortress", 36, 36, -138f, 0f, 5);
        menu.Buff = UIBuild.Group(t, "Buff", 0f, -176f).Add<UIBuffs>();

        return menu;
    }

    /// <summary>The countdown's digits, the tenths at <paramref name="x"/> and the higher places leftwards, each as wide as a digit.</summary>
    private static UIDigitText Digits(Transform parent, string name, float x, float y)
    {
        var digits = UIBuild.Group(parent, name, x, y).Add<UIDigitText>();
        var t = digits.Transform;
        digits.places = new UILabel[DigitPlaces];
        digits.places[0] = UIBuild.Text(t, "Place0", UILooks.Hud);
        digits.point = UIBuild.Text(t, "Point", UILooks.Hud, -PointStep);
        digits.point.Text = ".";
        for (var i = 1; i < DigitPlaces; i++)
            digits.places[i] = UIBuild.Text(t, "Place" + i, UILooks.Hud, -2f * PointStep - (i - 1) * DigitStep);
        return digits;
    }

}
