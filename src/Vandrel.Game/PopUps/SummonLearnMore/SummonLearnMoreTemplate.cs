/*
 * Lays out the odds pop-up with empty texts, which the pages fill in at each opening. Build makes
 * the frame and close button, then both pages switched off; UIPopUpSummonLearnMore later turns on
 * the one it needs. No odds rows are made here: the soldier page gets Row as a delegate and calls
 * it at its first opening.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier;

namespace Vandrel.Game.PopUps.SummonLearnMore;

/// <summary>Builds the summon odds pop-up: the soldier page with its level arrows over a scrolling list of rows, and the relic page.</summary>
internal static class SummonLearnMoreTemplate
{
    private const int Width = 560;
    private const int Height = 900;
    private const float ListTop = 250f;
    private const float ListBottom = -Height / 2f + 30f;

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpSummonLearnMore>(scene, parent, nameof(PopUps.EPopUp.UIPopUpSummonLearnMore), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.Clear, 6);
        // The order must follow the numeric values of ESummon, because the pop-up picks its page
        // with learnMores[(int)level.Type].
        popUp.learnMores = [SoldierPage(body), RelicPage(body)];
        return popUp.SceneObject;
    }

    private static UISummonSoldierLearnMore SoldierPage(Transform body)
    {
        var page = UIBuild.Group(body, "Soldier", active: false).AddComponent<UISummonSoldierLearnMore>();
        page.TitleLabel = Title(page.Transform);
        page.LvLabel = UIBuild.Label(page.Transform, "Level", "", UILooks.Hud with { FontSize = 30 }, 0f, 320f, 4, fixedWidth: 200);
        page.L = Arrow(page.Transform, "Left", -150f, page.OnClick_L);
        page.R = Arrow(page.Transform, "Right", 150f, page.OnClick_R);
        // Both arrows share one left-pointing picture; the negative x scale mirrors this one.
        page.R.Transform.LocalScale = new System.Numerics.Vector3(-1f, 1f, 1f);
        UIBuild.Sprite(page.Transform, "ListBack", "Panel_Dark", Width - 40, (int)(ListTop - ListBottom) + 30, 0f, (ListTop + ListBottom) / 2f + 10f, 2);
        var list = UIBuild.Group(page.Transform, "List", 0f, ListTop);
        page.Panel = list.AddComponent<UIPanel>();
        // The list's origin is at ListTop, so the clip is centred below it: 670 units of list plus
        // 20 give a height of 690 around -325, from 20 above the origin to -670. The extra 20
        // keeps the first row, placed at the origin, from being cut.
        page.Panel.SetClip(0f, (ListBottom - ListTop) / 2f + 10f, Width - 50, ListTop - ListBottom + 20f);
        list.AddComponent<UIScrollView>();
        page.rowTemplate = Row;
        return page;
    }

    private static UISummonRelicLearnMore RelicPage(Transform body)
    {
        var page = UIBuild.Group(body, "Relic", active: false).AddComponent<UISummonRelicLearnMore>();
        page.Panel = page.SceneObject.AddComponent<UIPanel>();
        page.TitleLabel = Title(page.Transform);
        page.ExplainLabel = UIBuild.Label(page.Transform, "Explain", "", UILooks.Body with { FontSize = 24 }, 0f, 120f, 4);
        var text = page.ExplainLabel.SceneObject.GetComponent<UILabel>()!;
        // The text wraps at 560 - 80 = 480 units and grows downwards in lines instead of being
        // held to a fixed size.
        text.Overflow = UILabelOverflow.ResizeHeight;
        text.Width = Width - 80;
        return page;
    }

    private static UILabelFixedSize Title(Transform page)
    {
        // Centred at 450 - 14 = 436 and 64 high, the band reaches 468, 18 units over the frame's
        // top edge.
        UIBuild.Sprite(page, "TitleBand", "PopUp_Title", 420, 64, 0f, Height / 2f - 14f, 2);
        return UIBuild.Label(page, "Title", "", UILooks.Title with { FontSize = 28 }, 0f, Height / 2f - 14f, 4, fixedWidth: 390);
    }

    private static UISprite Arrow(Transform page, string name, float x, Action click)
    {
        var arrow = UIBuild.Button(page, name, new UIButtonLook("Button_Back"), 56, 56, x, 320f, click, 4);
        // The page dims this sprite at the first and last level, so it must sit on the button's
        // own object.
        return arrow.SceneObject.GetComponent<UISprite>()!;
    }

    /// <summary>
    /// Stars and name overlap on purpose, as a row shows only one of them; the page sets the row's
    /// position afterwards.
    /// </summary>
    private static UISoldierPercentCell Row(Transform panel)
    {
        var row = UIBuild.Group(panel, "Row").AddComponent<UISoldierPercentCell>();
        row.Grade = UIGradeTemplate.Build(row.Transform, -150f, 0f, EPivot.Canter);
        row.Name = UIBuild.Label(row.Transform, "Name", "", UILooks.Small with { FontSize = 20 }, -110f, 0f, 4, fixedWidth: 260);
        row.Percent = UIBuild.Label(row.Transform, "Percent", "", UILooks.Small with { FontSize = 20 }, 170f, 0f, 4, fixedWidth: 120);
        return row;
    }
}
