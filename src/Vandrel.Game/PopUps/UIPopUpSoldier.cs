/*
 * Builds the soldier window's object tree and keeps its parts in step while one soldier is viewed.
 * BuildTemplate creates the parts and wires their events; Init then binds them to the page's cell
 * and the player's record behind it. The handlers for level-up, participate and potential changes
 * hand the action to that cell, the soldier page or the player's status, then redraw the views
 * that depend on it. The close button, the back key and participating end in Clear, which first
 * cancels an automatic reroll.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Skill;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Interface.Soldier.Potential;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps;

/// <summary>
/// The detail window of one soldier from the soldier page: its big cell and buffs, and under two tabs its status with
/// level-up and participate, and its potential lines. Parameters: [the page's cell, the soldier page].
/// </summary>
public sealed class UIPopUpSoldier : UIPopUp
{
    private const int Width = 600;

    private const int Height = 980;

    /// <summary>
    /// The window's own cell, drawn from the same data row as the page's cell; it only displays,
    /// and actions go to UICell.
    /// </summary>
    public UISoldierCell? SoldierCell;

    public UIBuffs? buffs;

    public UISoldierStatus? status;

    public UISoldierPotential? potential;

    public UITabManager? tabMgr;

    /// <summary>
    /// The page's cell handed to Init, on which level-up and participate act. It stays null until
    /// an Init gets past its checks.
    /// </summary>
    public UISoldierCell? UICell;

    /// <summary>
    /// Optional: without it, participating only closes the window and a potential change skips the
    /// slot refresh.
    /// </summary>
    public UIContents_Soldier? UISoldierWindow;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpSoldier>(scene, parent, nameof(UIPopUpSoldier), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        // The offsets come to x 256 (600 / 2 - 44) and y 446 (980 / 2 - 44).
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.OnClick_Close, 6);
        popUp.SoldierCell = SoldierCellTemplate.Build(body, "SoldierCell", -150f, 320f);
        popUp.SoldierCell.SoldierLevel?.SceneObject.SetActive(false);
        popUp.buffs = UIBuffsTemplate.Build(body, 110f, 360f, 5, 40);
        popUp.tabMgr = UIBuild.Group(body, "Tabs").AddComponent<UITabManager>();
        var statusPage = Page(body, "StatusPage");
        popUp.status = SoldierStatusTemplate.Build(statusPage.Transform, "Status", 0f, -40f);
        // The status view shares the window's buffs object, so both draw into the same icons.
        popUp.status.buffs = popUp.buffs;
        popUp.status.OnEvent_LevelUp = popUp.OnEvent_LevelUp;
        popUp.status.OnEvent_Participate = popUp.OnEvent_Participate;
        var potentialPage = Page(body, "PotentialPage");
        popUp.potential = SoldierPotentialTemplate.Build(potentialPage.Transform, "Potential", 0f, -80f);
        popUp.potential.mainPopUp = popUp;
        // Made last because each tab holds its page. With tabs 200 wide, centres at -105 and 105
        // leave a gap of 10.
        popUp.tabMgr.Tabs = [Tab(popUp.tabMgr, "SoldierTab_Status", -105f, statusPage), Tab(popUp.tabMgr, "SoldierTab_Potential", 105f, potentialPage)];
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        // A missing cell, or one without a player record or data row, ends here: no field changes
        // and base.Init does not run.
        if (!Args.TryGet(parameters, 0, out UISoldierCell cell, this) || cell.GetPlayerData() is not { } record || cell.dbData is not { } row)
            return;
        UICell = cell;
        UISoldierWindow = Args.Optional<UIContents_Soldier>(parameters, 1);
        DrawBuffs(record);
        status?.Init(record, cell);
        potential?.Init(record);
        if (SoldierCell is not null)
        {
            SoldierCell.Init(row);
            SoldierCell.RefreshSoldierItem();
        }

        tabMgr?.Init();
        status?.DrowStatus();
        base.Init(parameters);
        // Depth is read after base.Init, and both inner panels go one above it: a window at 20
        // puts them at 21.
        var inner = Depth + 1;
        SetDepth(status?.SceneObject.GetComponent<UIPanel>(), inner);
        SetDepth(potential?.subPanel, inner);
    }

    public void OnEvent_LevelUp()
    {
        // The page's cell carries out the level-up; the tween and redraws below run whether or not
        // a level was gained.
        UICell?.OnClick_LevelUp();
        if (SoldierCell?.TweenActive is { } tween)
        {
            tween.PlayForward();
            tween.ResetToBeginning();
        }

        status?.DrowStatus();
        SoldierCell?.DrowLevel();
        potential?.RefreshPotential();
    }

    public void OnEvent_Participate()
    {
        // The request names the page's cell, not the window's own. The window closes afterwards
        // even when there was no cell or page to ask.
        if (UICell is not null)
            UISoldierWindow?.OnClick_RequestParticipate(UICell);
        Clear();
    }

    public void OnEvent_PotentialReset()
    {
        // The player's status is checked first, so that the slots, buffs and figures redrawn below
        // come after it.
        GameManager.For(Scene).playerData.GetStatus().CheckPotential();
        UISoldierWindow?.ParticipateSlotMgr?.Refresh();
        if (UICell?.GetPlayerData() is { } record)
            DrawBuffs(record);
        status?.DrowStatus();
    }

    /// <summary>The back key stops a running automatic reroll first; otherwise it closes.</summary>
    public override void ABB()
    {
        // The first press only cancels the reroll and leaves the window open; the next one closes
        // it.
        if (potential is { IsAutoResetting: true })
        {
            potential.OnClick_AutoCancel();
            return;
        }

        Clear();
    }

    /// <summary>Closing stops a running automatic reroll, so nothing is spent while hidden and the stats are derived again.</summary>
    public override void Clear()
    {
        // Repeated here because the close button and participating reach Clear without passing
        // through ABB.
        if (potential is { IsAutoResetting: true })
            potential.OnClick_AutoCancel();
        base.Clear();
    }

    public void OnClick_Close() => Clear();

    private void DrawBuffs(Soldier record)
    {
        if (buffs is null)
            return;
        // A soldier with an active figure in the current battle shows that figure's buffs; with no
        // battle, or no such figure, the stored record supplies them.
        if (BattleLookup.Of(Scene)?.charMgr.GetActivePlayer(record.soldierID) is { } figure)
            buffs.RefreshBuff(figure);
        else
            buffs.RefreshBuff(record);
    }

    private static void SetDepth(UIPanel? panel, int depth)
    {
        if (panel is not null)
            panel.Depth = depth;
    }

    /// <summary>
    /// Pages start inactive; showing one is left to the tab that holds it.
    /// </summary>
    private static UIContents Page(Transform body, string name) => UIBuild.Group(body, name, active: false).AddComponent<UIContents>();

    /// <summary>
    /// The key serves twice, as the name of the tab's object and as the text key of its label.
    /// </summary>
    private static UITab Tab(UITabManager tabs, [TextKey] string key, float x, UIContents page)
    {
        var bg = UIBuild.Sprite(tabs.Transform, key, "Tab_On", 200, 56, x, 196f, 2);
        bg.ColliderEnabled = true;
        var tab = bg.SceneObject.Add<UITab>(t =>
        {
            t.tabBG = bg;
            t.contents = [page];
        });
        // The click handler captures the finished tab, so the button is added after it.
        bg.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = () => tabs.OpenTab(tab));
        UIBuild.Label(bg.Transform, "Label", key, UILooks.ButtonText with { FontSize = 22 }, depth: 3, fixedWidth: 180);
        return tab;
    }
}
