/*
 * Creates a fixed number of icons up front and hands them to a UIBuffs as an array in
 * left-to-right order. Each icon starts hidden and appears when one of its Init methods gives it
 * something to show.
 */
namespace Vandrel.Game.Interface.Skill;

using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

/// <summary>Builds a row of buff icons, centred on its position, each opening the skill tool-tip when tapped.</summary>
public static class UIBuffsTemplate
{
    private const int IconDepth = 8;

    public static UIBuffs Build(Transform parent, float x, float y, int count, int size)
    {
        var row = UIBuild.Group(parent, "Buffs", x, y);
        var icons = new UIBuffIcon[count];
        for (var i = 0; i < icons.Length; i++)
        {
            // The step of size + 1 leaves a gap of one unit. Four icons of size 30 land at -46.5,
            // -15.5, 15.5 and 46.5.
            var sprite = UIBuild.Sprite(row.Transform, "Buff " + i, "Skill_1", size, size, (size + 1) * (i - (count - 1) / 2f), 0f, IconDepth);
            sprite.ColliderEnabled = true;
            var icon = sprite.SceneObject.Add<UIBuffIcon>(b =>
            {
                b.icon = sprite;
                b.ToolTip = true;
            });
            sprite.SceneObject.Add<UIBasicButton>(b =>
            {
                // The tap plays no button effect.
                b.fx = EUIEffect.None;
                b.ClickEvent = icon.OnClick_ToolTip;
            });
            sprite.SceneObject.SetActive(false);
            icons[i] = icon;
        }

        return row.Add<UIBuffs>(b => b.Buffs = icons);
    }
}
