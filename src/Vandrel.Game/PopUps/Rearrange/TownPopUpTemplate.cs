using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.Rearrange;

/// <summary>The parts the return-to-town and map-change templates share: a title band, the area's picture, name and stage line, the reward rows and label buttons.</summary>
internal static class TownPopUpTemplate
{
    private static readonly Vector3 GemRow = new(110f, -22f, 0f);

    public static void Title(Transform body, [TextKey] string key, int height)
    {
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 340, 60, 0f, height / 2f - 14f, 2);
        UIBuild.Label(body, "Title", key, UILooks.Title with { FontSize = 30 }, 0f, height / 2f - 14f, 4, fixedWidth: 300);
    }

    /// <summary>The area's picture at <paramref name="y"/>, its name and its stage line below it.</summary>
    public static (UISprite Icon, UILabelFixedSize Name, UILabelFixedSize Stage) Area(Transform body, float y)
    {
        UIBuild.Sprite(body, "AreaBack", "Panel_Inner", 200, 170, 0f, y, 2);
        var icon = UIBuild.Sprite(body, "MapIcon", "Icon_Area_Dungeon01", 140, 140, 0f, y, 3);
        var name = UIBuild.Label(body, "MapName", "", UILooks.Title with { FontSize = 30 }, 0f, y - 115f, 4, fixedWidth: 420);
        var stage = UIBuild.Label(body, "MapStage", "", UILooks.Body with { Bold = true }, 0f, y - 155f, 4, fixedWidth: 420);
        return (icon, name, stage);
    }

    /// <summary>A text of up to two lines, shrunk to fit <paramref name="width"/>.</summary>
    public static void Explain(Transform body, [TextKey] string key, int width, float y)
    {
        var label = UIBuild.Label(body, "Explain", key, UILooks.Body, 0f, y, 4).SceneObject.GetComponent<UILabel>()!;
        label.MultiLine = true;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Width = width;
        label.Height = 70;
    }

    /// <summary>The gold row and the hidden gem row under a "Reward" group at <paramref name="y"/>.</summary>
    public static (UILabelFixedSize Gold, UILabelFixedSize Gems, SceneObject GoldRow, SceneObject GemRow) Rewards(Transform body, float y)
    {
        var group = UIBuild.Group(body, "Reward", 0f, y);
        UIBuild.Sprite(group.Transform, "Back", "Panel_Inner", 420, 76, 0f, -22f, 2);
        var (goldRow, gold) = Row(group.Transform, "Gold", ECurrency.Gold, TownRewardRows.GoldAlone);
        var (gemRow, gems) = Row(group.Transform, "Gem", ECurrency.Gem, GemRow);
        gemRow.SetActive(false);
        return (gold, gems, goldRow, gemRow);
    }

    /// <summary>A label button whose text is the key's; its click is bound by the pop-up when it opens.</summary>
    public static T Button<T>(Transform body, string name, [TextKey] string key, UIButtonLook look, int width, float x, float y) where T : UILabelButton, new()
    {
        var basic = UIBuild.Button(body, name, look, width, 80, x, y, null, depth: 3);
        var button = basic.SceneObject.Add<T>(b =>
        {
            b.BG = basic.SceneObject.GetComponent<UISprite>();
            b.Label = UIBuild.Label(basic.Transform, "Label", key, UILooks.ButtonText with { FontSize = 26 }, depth: 4, fixedWidth: width - 24);
        });
        basic.ClickEvent = button.OnClickAction;
        return button;
    }

    private static (SceneObject Row, UILabelFixedSize Label) Row(Transform group, string name, ECurrency currency, Vector3 position)
    {
        var row = UIBuild.Group(group, name, position.X, position.Y);
        UIBuild.Sprite(row.Transform, "Icon", GameDefine.GetCurrencyIconName(currency), 44, 44, -52f, 0f, 3);
        var label = UIBuild.Label(row.Transform, "Value", "", UILooks.Hud with { FontSize = 28 }, 20f, 0f, 4, fixedWidth: 110);
        return (row, label);
    }
}
