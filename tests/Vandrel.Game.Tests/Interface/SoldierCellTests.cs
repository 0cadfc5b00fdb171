/*
 * Checks the soldier cell with its level gauge and grade stars, and the detail view that shows a
 * soldier's values. The widgets come from the templates and are placed under the scene's UI root,
 * without opening the soldier page. Cell builds a bare cell, while Detail also fills it and ties a
 * status view to it. Gauge and stars are fed numbers directly; the other tests change the player
 * model and then refresh or redraw.
 */
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Skill;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Interface;

public sealed class SoldierCellTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    [Fact]
    public void The_gauge_counts_spare_copies_shows_level_up_once_they_are_there_and_max_at_level_fifty()
    {
        using var w = new BarWorld();
        var gauge = Cell(w).SoldierLevel!;
        var pressed = 0;
        gauge.BtnLevelUp = () => pressed++;
        var texts = Localization.Of(w.Scene);

        // The arguments are the level, the copies held and the copies needed: 3 of 5 fills the
        // gauge to 0.6. Below the need, a press must not reach the callback.
        gauge.Init(4, 3, 5);
        Assert.Equal(("Lv. 4", "3/5", 0.6f, false), (gauge.Level!.text, gauge.Count!.text, gauge.Gauge!.FillAmount, gauge.ColorTween!.Enabled));
        Assert.Equal(UISoldierLevel.GaugeNormalColor, gauge.Gauge.Color);
        gauge.OnClick_LevelUp();
        Assert.Equal(0, pressed);

        // At 5 of 5 the count gives way to the level-up text, the colour tween runs and the press
        // gets through.
        gauge.Init(4, 5, 5);
        Assert.Equal((texts.Get("LevelUp"), 1f, true), (gauge.Count.text, gauge.Gauge.FillAmount, gauge.ColorTween.Enabled));
        gauge.OnClick_LevelUp();
        Assert.Equal(1, pressed);

        // At the top level the gauge is full as well, but the tween stays off because there is
        // nothing left to raise.
        gauge.InitMaxLv(50);
        Assert.Equal(("Lv. 50", texts.Get("MAX"), 1f, false), (gauge.Level.text, gauge.Count.text, gauge.Gauge.FillAmount, gauge.ColorTween.Enabled));
    }

    [Fact]
    public void A_cell_covers_an_unowned_soldier_marks_a_seated_one_and_its_button_raises_one_level_with_a_save()
    {
        using var w = new BarWorld();
        var cell = Cell(w);
        var row = GameDataManager.For(w.Scene).GetSoldierData(ESoldierID.Soldier_2_1)!;

        cell.Init(row);
        cell.SetSoldierActive(true);
        Assert.True(cell.Cover!.ActiveSelf);
        Assert.False(cell.ParticipationLabel!.ActiveSelf);
        Assert.Equal(ESoldierID.Soldier_2_1, cell.soldier!.GetID());
        // An unowned soldier still reports an item, the basic one.
        Assert.Equal(w.Model.GetBasicItemID(), cell.GetItemID());

        // Owned at level 1 with spare copies for three levels (three each up to level 4), and in a seat not yet bought.
        w.Model.GetSoldier(ESoldierID.Soldier_2_1).Add(1);
        w.Model.GetSoldier(ESoldierID.Soldier_2_1).Add(9);
        w.Model.GetParticipateSlot(1).SetSoldier(0, ESoldierID.Soldier_2_1);
        var saves = w.Server.Saves;
        // The model was changed behind the cell's back, so it must be refreshed before cover, mark
        // and gauge are read.
        cell.Refresh();
        cell.RefreshSoldierItem();
        Assert.False(cell.Cover.ActiveSelf);
        Assert.True(cell.ParticipationLabel.ActiveSelf);
        Assert.True(cell.SoldierLevel!.ColorTween!.Enabled);

        // One tap uses three of the nine spare copies for level 2 and saves once.
        w.Tap(BarWorld.Widget(cell.SoldierLevel));
        Assert.Equal(2, cell.GetPlayerData()!.GetLevel());
        Assert.Equal(saves + 1, w.Server.Saves);
        // Raises as far as the copies go: the remaining six pay for levels 3 and 4. With none
        // left, the second call returns false and changes nothing.
        Assert.True(cell.Request_LevelUpFull());
        Assert.Equal(4, cell.GetPlayerData()!.GetLevel());
        Assert.False(cell.Request_LevelUpFull());
    }

    /// <summary>
    /// Centred stars are 18 apart. An odd count starts at 0 and alternates right and left, while an
    /// even count straddles the middle at -9 and 9. The right pivot runs leftwards and the left
    /// pivot rightwards, both in steps of 15.
    /// </summary>
    [Theory]
    [InlineData(EPivot.Canter, 3, new[] { 0f, 18f, -18f })]
    [InlineData(EPivot.Canter, 4, new[] { -9f, 9f, -27f, 27f })]
    [InlineData(EPivot.Canter, 5, new[] { 0f, 18f, -18f, 36f, -36f })]
    [InlineData(EPivot.Right, 3, new[] { 0f, -15f, -30f })]
    [InlineData(EPivot.Left, 2, new[] { 0f, 15f })]
    public void Grade_stars_stand_at_their_offsets_and_the_stars_past_the_grade_hide(EPivot pivot, int grade, float[] xs)
    {
        using var w = new BarWorld();
        var stars = Cell(w).SoldierGrade!;
        stars.pivot = pivot;

        stars.Init(grade);

        // Adding 0f turns a negative zero into plain zero before the comparison.
        Assert.Equal(xs, stars.Stars.Take(grade).Select(s => s.Transform.LocalPosition.X + 0f));
        Assert.All(stars.Stars.Take(grade), s => Assert.True(s.SceneObject.ActiveSelf));
        Assert.All(stars.Stars.Skip(grade), s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_unowned_soldier_s_detail_shows_the_possession_bonus_it_would_give()
    {
        using var w = new BarWorld();
        var (_, status) = Detail(w, ESoldierID.Soldier_2_1);

        // The soldier was never added to the player, so the 2% is the bonus on offer, and the
        // participate button keeps its inactive colour.
        status.DrowStatus();

        Assert.Equal(Localization.Of(w.Scene).Get("TotalAttackPower") + " +2%", status.TotalPowerUpRate!.text);
        Assert.Equal("100%", status.SkillPowerRate!.text);
        Assert.Equal(status.InactiveColor, status.BtnParticipate!.BG!.Color);
    }

    [Theory]
    [InlineData(1L, true)] // a sword
    [InlineData(3L, false)] // a bow
    public void A_warrior_s_power_and_damage_are_green_with_a_warrior_s_weapon_and_white_with_another(long weapon, bool green)
    {
        using var w = new BarWorld();
        // The weapon is set on the soldier's record before Detail hands that record to the view,
        // and the colours are read only after DrowStatus.
        w.Model.GetSoldier(ESoldierID.Soldier_1_3).itemID = weapon;
        var (_, status) = Detail(w, ESoldierID.Soldier_1_3);

        status.DrowStatus();

        var expected = green ? Green : Color.White;
        Assert.Equal(expected, status.AttackPower!.color);
        Assert.Equal(expected, status.DPS!.color);
        Assert.Equal(status.ParticipateActiveColor, status.BtnParticipate!.BG!.Color);
    }

    [Fact]
    public void The_passive_buffs_of_the_detail_s_row_add_to_the_values_shown()
    {
        using var w = new BarWorld();
        var (_, status) = Detail(w, ESoldierID.Soldier_1_3);
        status.DrowStatus();
        // Keeps the text drawn without buffs, since the second draw overwrites the label.
        var without = status.CriticalRate!.text;

        // Borrows the buffs object of the first seat and refreshes it for this soldier. The values
        // change only with the next DrowStatus.
        status.buffs = w.Seat(0).buffs;
        status.buffs!.RefreshBuff(w.Model.GetSoldier(ESoldierID.Soldier_1_3));
        status.DrowStatus();

        var rate = w.Model.GetStatus().GetSoldierCriticalRate(GameDataManager.For(w.Scene).GetSoldierData(ESoldierID.Soldier_1_3)!);
        Assert.Equal(FormattableString.Invariant($"{rate:0.##}%"), without);
        // The passive adds 10 percentage points to the rate, not a tenth of it.
        Assert.Equal(FormattableString.Invariant($"{rate + 10f:0.##}%"), status.CriticalRate.text);
        Assert.Equal("PassiveSkill", status.PassiveSkill!.TypeLabel!.localizeKey);
        Assert.False(status.ActiveSkill!.SceneObject.ActiveSelf);
    }

    private static UISoldierCell Cell(BarWorld w) =>
        SoldierCellTemplate.Build(w.Scene.FindObjectOfType<UIRoot>()!.Transform, "Cell", 0f, 300f);

    /// <summary>
    /// Fills the cell before the status view receives it. Nothing is drawn here, so the tests call
    /// DrowStatus themselves once their setup is complete.
    /// </summary>
    private static (UISoldierCell Cell, UISoldierStatus Status) Detail(BarWorld w, ESoldierID soldier)
    {
        var root = w.Scene.FindObjectOfType<UIRoot>()!.Transform;
        var cell = SoldierCellTemplate.Build(root, "Cell", -200f, 300f);
        cell.Init(GameDataManager.For(w.Scene).GetSoldierData(soldier)!);
        var status = SoldierStatusTemplate.Build(root, "Detail", 100f, 300f);
        status.Init(w.Model.GetSoldier(soldier), cell);
        return (cell, status);
    }
}
