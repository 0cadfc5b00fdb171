/*
 * Builds the setting for the pop-up tests and gives short access to its parts. The constructor
 * prepares the soldier's level and the honour first, then opens the page, clicks the cell and
 * switches the pop-up to its potential tab. Line and Honour read the player model at each call, so
 * they show changes made by the panel.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Soldier.Potential;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface.Soldier;

/// <summary>The soldier page open with one owned grade-2 soldier at a chosen level, and that soldier's pop-up opened from its cell.</summary>
internal sealed class SoldierPopUpWorld : IDisposable
{
    public SoldierPopUpWorld(int level, long honour = 0)
    {
        Page = new SoldierPageWorld();
        Id = Page.OfGrade(2)[0];
        Record = Page.Bar.Model.GetSoldier(Id);
        // The first copy makes the soldier owned at level 1. Raising Used then lifts the level
        // directly, without going through the level-up button. A level below 2 skips the loop.
        Record.Add(1);
        while (Record.GetLevel() < level)
            Record.count.Used++;
        Page.Bar.Model.AddCurrency(ECurrency.HonourPoint, honour);
        Page.Open();
        // The pop-up opens from the cell, so the page must be open before this click.
        Page.Page.OnClick_SoldierCell(Page.Cell(Id));
        PopUp = (UIPopUpSoldier)UIManager.For(Page.Bar.Scene).PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpSoldier)!;
        PopUp.tabMgr!.OpenTabIndex(1);
        Page.Bar.World.Step();
    }

    public SoldierPageWorld Page { get; }

    public ESoldierID Id { get; }

    public global::Vandrel.Game.Player.Soldier Record { get; }

    public UIPopUpSoldier PopUp { get; }

    public UISoldierPotential Potential => PopUp.potential!;

    public global::Vandrel.Game.Player.Potential Line(int index) => Record.GetPotential()!.potentials[index];

    public long Honour => Page.Bar.Model.GetCurrency(ECurrency.HonourPoint).GetLongType();

    public List<string> Notices => Page.Bar.Notices.Texts;

    /// <summary>
    /// Null while no box is active, which tests use to tell a refusal by notice from a question.
    /// </summary>
    public UIPopUpBox? Box => UIManager.For(Page.Bar.Scene).PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpBox) as UIPopUpBox;

    /// <summary>Gives line <paramref name="index"/> a grade with the first row of that grade.</summary>
    public void Roll(int index, EPotentialGrade grade, bool locked = false)
    {
        // Writes straight into the player's line and does not redraw the panel; call
        // RefreshPotential afterwards if the display matters. The stat, step 0 and set type are
        // the same for any grade.
        var line = Line(index);
        var row = global::Vandrel.Game.Core.GameDataManager.For(Page.Bar.Scene).GetSoldierPotentialData(EPotential.OwnerAttackPowerRate, grade)!;
        (line.ID, line.potential, line.grade, line.step, line.setType, line.locked) = (row.ID, row.EPOTENTIAL, grade, 0, EPotentialSetType.Fighter, locked);
    }

    public void Dispose() => Page.Dispose();
}
