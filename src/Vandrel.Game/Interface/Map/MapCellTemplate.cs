using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Map;

/// <summary>Builds an area cell of the map pop-up: the area's picture, its name, its gold ratio and its button.</summary>
public static class MapCellTemplate
{
    public const int Width = 550;

    public const int Height = 110;

    public static UIMapCell Build(Transform parent)
    {
        var root = UIBuild.Group(parent, "MapCell");
        var t = root.Transform;
        UIBuild.Sprite(t, "BG", "Panel_Inner", Width, Height, depth: 1);
        UIBuild.Sprite(t, "IconBack", "Panel_Dark", 96, 96, -210f, 0f, 2);
        var icon = UIBuild.Sprite(t, "Icon", "Icon_Area_Dungeon01", 84, 84, -210f, 0f, 3);
        var name = UIBuild.Label(t, "Name", "", UILooks.Body with { Bold = true }, -30f, 20f, 3, fixedWidth: 260);
        UIBuild.Sprite(t, "GoldIcon", GameDefine.GetCurrencyIconName(ECurrency.Gold), 32, 32, -120f, -24f, 3);
        var reward = UIBuild.Label(t, "Reward", "", UILooks.Hud with { FontSize = 22 }, -40f, -24f, 3, fixedWidth: 120);
        // The cell paints its button by state, so the button carries no pressed tint that would paint over it.
        var background = UIBuild.Sprite(t, "Button", "Button_Disabled", 150, 64, 185f, 0f, 3);
        background.ColliderEnabled = true;
        var button = background.SceneObject.Add<UILabelButton>(b =>
        {
            b.BG = background;
            b.Label = UIBuild.Label(background.Transform, "Label", "", UILooks.ButtonText with { FontSize = 24 }, depth: 4, fixedWidth: 130);
        });
        background.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = button.OnClickAction);
        return root.Add<UIMapCell>(c =>
        {
            c.mapIcon = icon;
            c.mapName = name;
            c.mapReward = reward;
            c.btn = button;
        });
    }
}
