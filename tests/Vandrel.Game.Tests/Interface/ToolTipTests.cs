/*
 * Checks the tool tip and the new-item and new-weapon banners through the pop-up manager of a
 * BarWorld, apart from the clamping rule, which is called directly as a plain function. The
 * manager hands out the same tip object again after Clear, so several tests open a second tip of
 * another kind and look for leftovers of the first. The banner tests move the host's time and the
 * scene's time scale separately to tell game time from real time.
 */
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface;

public sealed class ToolTipTests
{
    /// <summary>
    /// The limit on each axis is half the background minus the body's extent and the margin: 650 /
    /// 2 - (175 + 10) = 140 across and 1290 / 2 - (50 + 10) = 585 up and down. The axes are clamped
    /// independently, so (20, 700) keeps its x and becomes (20, 585), while (400, -900) is cut on
    /// both and becomes (140, -585).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(300f, 0f, 140f, 0f)]
    [InlineData(-300f, 10f, -140f, 10f)]
    [InlineData(20f, 700f, 20f, 585f)]
    [InlineData(0f, -700f, 0f, -585f)]
    [InlineData(400f, -900f, 140f, -585f)]
    public void A_tip_s_body_keeps_185_units_from_the_sides_and_60_from_the_top_and_bottom_of_its_background(float x, float y, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), UIPopUpToolTip.ClampInside(new Vector2(x, y), 650, 1290, new Vector2(175f, 50f), 10f));
    }

    [Fact]
    public void A_buff_icon_s_tap_explains_its_skill_beside_it_and_a_press_at_the_right_edge_keeps_the_tip_inside()
    {
        using var w = new BarWorld();
        var icons = w.Seat(0).buffs!;
        // The icons take their skills from this soldier, so the refresh has to come before the tap
        // on the first icon.
        icons.RefreshBuff(w.Model.GetSoldier(ESoldierID.Soldier_1_3));

        w.Tap(icons.Buffs[0].icon!);

        var tip = Tip(w)!;
        var body = tip.StartTween!.Transform;
        var row = GameDataManager.For(w.Scene).GetSkillData(3)!;
        Assert.Equal(Localization.Of(w.Scene).Format(row.Explain, 10f), tip.contentsLabel!.text);
        Assert.Equal("Skill_3", tip.skill!.SpriteName);
        // Only the height is compared, because the body stands beside the icon and its x differs.
        Assert.Equal(icons.Buffs[0].Transform.Position.Y, body.Position.Y, 0.01f);

        tip.Clear();
        UIManager.For(w.Scene).PopUpMgr!.OpenToolTip(310f, 0f, 0f, ECurrency.Gem, 5);
        // The press at x = 310 lies beyond the limit, so the body stops 185 units short of the
        // background's edge; on a background 650 wide that would be 140.
        Assert.Equal(tip.BG!.Width / 2 - 185f, body.LocalPosition.X);
        Assert.Equal("x5", tip.countLabel!.text);
        Assert.Equal(Localization.Of(w.Scene).Get("Gem"), tip.contentsLabel.text);
        // The same tip showed a skill picture a moment ago, so the currency tip has to switch it
        // off.
        Assert.False(tip.skill.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_currency_tip_with_no_count_shows_none_and_a_pass_reward_shows_its_stars()
    {
        using var w = new BarWorld();
        var manager = UIManager.For(w.Scene).PopUpMgr!;

        var tip = manager.OpenToolTip(0f, 0f, 0f, ECurrency.Gold, 0)!;
        Assert.False(tip.countLabel!.SceneObject.ActiveSelf);
        Assert.True(tip.currency!.SceneObject.ActiveSelf);
        Assert.Equal("Goods_1", tip.currency.SpriteName);
        tip.Clear();

        manager.OpenToolTip(0f, 0f, 0f, EPassProduct.Random5Star, 2);
        // The variable still refers to the first tip, which works because the manager shows the
        // same object again.
        Assert.True(tip.grade!.SceneObject.ActiveSelf);
        Assert.Equal(5, tip.grade.Stars.Count(s => s.SceneObject.ActiveSelf));
        Assert.Equal("x2", tip.countLabel.text);
        Assert.Equal(Localization.Of(w.Scene).Get("Random5Star_Explain"), tip.contentsLabel!.text);
    }

    [Fact]
    public void A_soldier_tip_shows_the_figure_and_grade_and_the_next_tip_forgets_it()
    {
        using var w = new BarWorld();
        var manager = UIManager.For(w.Scene).PopUpMgr!;
        var texts = Localization.Of(w.Scene);

        var tip = manager.OpenToolTip(0f, 0f, 0f, ESoldierID.Soldier_4_1)!;
        var figure = tip.soldier!;
        Assert.Equal(ESoldierID.Soldier_4_1, figure.GetID());
        Assert.Equal(4, tip.grade!.Stars.Count(s => s.SceneObject.ActiveSelf));
        var color = UIManager.For(w.Scene).GetGradeColor(4);
        // Builds the colour tag the label should carry: each channel times 255, cut down to a byte
        // and written as two hex digits in the order red, green, blue, alpha. A channel of 0.5
        // gives 127.5, then 127, then 7F.
        var hex = string.Concat(new[] { color.R, color.G, color.B, color.A }.Select(c => ((byte)(c * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal($"[{hex}]{texts.Get("Soldier_4_1")}[-]\n{texts.Format("SoldierStar_Explain", 4)}", tip.contentsLabel!.text);
        tip.Clear();

        Assert.Same(tip, manager.OpenToolTip(0f, 0f, 0f, ECurrency.Gem, 1));
        w.World.Step();
        Assert.Null(tip.soldier);
        // Destruction may be deferred, so a figure that is only marked for it counts as gone too.
        Assert.True(figure.IsDestroyed || figure.SceneObject.IsDestroyPending);
        Assert.False(tip.grade.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The scale is 160 divided by the picture's own width: 160 / 96 for a picture 96 wide, and 2
    /// for one 80 wide.
    /// </summary>
    [Theory]
    [InlineData("Job_Warrior", 2f)]
    [InlineData("Goods_2", 160f / 96f)]
    public void A_banner_shows_every_picture_160_units_wide(string sprite, float scale)
    {
        using var w = new BarWorld();

        var banner = (UIPopUpNewItem)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpNewItem, [sprite, "A new area"])!;

        Assert.Equal(scale, banner.Item!.Transform.LocalScale.X, 0.0001f);
        Assert.Equal(scale, banner.Item.Transform.LocalScale.Y, 0.0001f);
        Assert.Equal("A new area", banner.Explain!.text);
    }

    [Fact]
    public void A_banner_stays_while_the_game_time_stands_still_and_closes_two_seconds_of_game_time_later()
    {
        using var w = new BarWorld();
        var banner = UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpNewItem, ["Goods_2", "Gems"])!;

        w.Scene.Clock.TimeScale = 0f;
        w.Host.StepSeconds(5f);
        Assert.True(banner.SceneObject.ActiveSelf);

        w.Scene.Clock.TimeScale = 1f;
        // The checks at 1.9 and 2.1 seconds of game time enclose the two-second limit; the five
        // seconds spent at time scale 0 must not count towards it.
        w.Host.StepSeconds(1.9f);
        Assert.True(banner.SceneObject.ActiveSelf);
        w.Host.StepSeconds(0.2f);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_new_weapon_banner_with_the_back_key_flies_its_gems_at_once()
    {
        using var w = new BarWorld();
        var effects = UIManager.For(w.Scene).EffectMgr!;
        var weapon = GameDataManager.For(w.Scene).GetWeaponData(2)!;
        var banner = (UIPopUpNewWeapon)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpNewWeapon, [weapon])!;
        Assert.Equal("10", banner.currency!.text);
        Assert.Equal("2", banner.Item!.countLabel!.text);
        // Counted after the banner has opened, so that effects already active by then do not enter
        // the difference.
        var before = effects.GetActiveCount();

        w.Host.StepSeconds(0.5f);
        w.Host.PressKey(Engine.Input.Key.Escape);
        w.World.Step();

        Assert.False(banner.SceneObject.ActiveSelf);
        // Ten more effects match the 10 on the currency label. They are counted one step after the
        // key, so the flight has to start with the closing itself.
        Assert.Equal(before + 10, effects.GetActiveCount());
    }

    private static UIPopUpToolTip? Tip(BarWorld w) => UIManager.For(w.Scene).PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpToolTip) as UIPopUpToolTip;
}
