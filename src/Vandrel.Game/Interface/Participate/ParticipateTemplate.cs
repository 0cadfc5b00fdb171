/*
 * Builds the whole object tree of a participation bar and hands its pieces to the components that
 * drive them. Build makes the seats in order, and Seat calls JobEffect, SkillButton and BuyButton
 * for the parts with their own behaviour. Parts that depend on the player's state start hidden or
 * disabled, as does the seat itself, until the bar's refresh shows them. Sprite depths decide what
 * covers what within a seat, from the background at 1 to the buy marks at 13.
 */
namespace Vandrel.Game.Interface.Participate;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Interface.Skill;

/// <summary>
/// Builds a participation bar in design units: seven seats 86 apart, each a panel the board's weapons drop on, with the
/// soldier's figure, the weapon's number and job, the job glow, three buff icons above it, the skill button in the
/// lower right corner and the buy button over it all.
/// </summary>
internal static class ParticipateTemplate
{
    /// <summary>
    /// With seats 80 wide, a step of 86 leaves a gap of 6 between neighbours.
    /// </summary>
    public const float SeatStep = 86f;

    public const int SeatSize = 80;

    private const int SkillSize = 40;

    private const int BuffSize = 18;

    private const int BuffCount = 3;

    private const float FigureScale = 0.42f;

    private const float WeaponPictureScale = 0.3f;

    /// <summary>The main mission each seat waits for; the first seat is always bought.</summary>
    internal static readonly long[] LockMissions = [0, 104, 110, 120, 130, 140, 150];

    private static readonly string[] GlowFrames = ["Effect_PowerUp_0", "Effect_PowerUp_1", "Effect_PowerUp_2", "Effect_PowerUp_3"];

    private static readonly Color CoolingShade = new(0f, 0f, 0f, 0.65f);

    private static readonly Color JobGlow = new(1f, 0.85f, 0.3f);

    private static readonly UIButtonLook BuyLook = new("Panel_Dark");

    public static UIParticipateManager Build(Transform parent, string name)
    {
        var bar = UIBuild.Group(parent, name).AddComponent<UIParticipateManager>();
        // The order of adding matters: the manager pairs seat i with the player's record i, and a
        // seat's place in the list is the index used to buy it.
        for (var i = 0; i < GameDefine.ParticipateSlotMax; i++)
            bar.slots.Add(Seat(bar, i));
        return bar;
    }

    private static UIParticipateSlot Seat(UIParticipateManager bar, int index)
    {
        // Centres the row on the bar: with seven seats the first is at -86 * 6 / 2 = -258, the
        // fourth at 0 and the last at 258.
        var root = UIBuild.Group(bar.Transform, "Seat " + index, -SeatStep * (GameDefine.ParticipateSlotMax - 1) / 2f + SeatStep * index, 0f);
        var t = root.Transform;
        UIBuild.Sprite(t, "BG", "Panel_Inner", SeatSize, SeatSize, depth: 1).ColliderEnabled = true;
        var seat = root.AddComponent<UIParticipateSlot>();
        seat.paricipateMgr = bar;
        // LockMissions needs an entry for each seat up to ParticipateSlotMax; a missing one throws
        // here while the bar is built.
        seat.LockMissionID = LockMissions[index];
        seat.jobEffect = JobEffect(t);
        seat.SolderOffset = UIBuild.Group(t, "Soldier", 0f, -34f);
        seat.SolderOffset.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        var picture = UIBuild.Group(t, "Picture", 0f, 2f);
        // The scale sits on the parent group, so it shrinks the weapon sprite whatever size that
        // sprite takes.
        picture.Transform.LocalScale = new Vector3(WeaponPictureScale, WeaponPictureScale, 1f);
        seat.itemImg = picture.Transform.Add<UISprite>("Weapon", s => s.Depth = 3);
        seat.itemImg.SceneObject.SetActive(false);

        seat.jobImg = UIBuild.Sprite(t, "Job", "Job_Archer", 22, 22, -27f, 27f, 7);
        seat.tweenEffect = seat.jobImg.SceneObject.Add<TweenColor>(c =>
        {
            c.From = Color.White;
            c.To = JobGlow;
            c.Duration = 0.6f;
            c.Style = UITweenStyle.PingPong;
            // Starts switched off, so the job icon keeps its plain colour until something enables
            // the tween.
            c.Enabled = false;
        });
        seat.itemIdObj = UIBuild.Sprite(t, "Number", "Panel_Dark", 30, 18, -24f, -29f, 7).SceneObject;
        seat.itemId = UIBuild.Label(seat.itemIdObj.Transform, "Id", "", UILooks.Small with { FontSize = 16 }, 0f, 0f, 8);

        // Centred at 40 + 9 = 49, so the lower edge of the 18 high icons rests on the top edge of
        // the seat.
        seat.buffs = UIBuffsTemplate.Build(t, 0f, SeatSize / 2f + BuffSize / 2f, BuffCount, BuffSize);
        seat.skill = SkillButton(t);
        seat.buyBtn = BuyButton(t, seat);
        // Hidden until the bar's first refresh decides what the seat shows.
        root.SetActive(false);
        return seat;
    }

    private static UIJobEffect JobEffect(Transform seat)
    {
        // At 86 the glow reaches 3 past the seat on each side, exactly one seat step wide, so
        // glows of neighbouring seats touch without overlapping.
        var glow = UIBuild.Sprite(seat, "JobEffect", "Cell_Select", SeatSize + 6, SeatSize + 6, depth: 2);
        glow.Color = JobGlow;
        var pulse = glow.SceneObject.Add<TweenAlpha>(a =>
        {
            a.From = 1f;
            a.To = 0.35f;
            a.Duration = 0.8f;
            a.Style = UITweenStyle.PingPong;
            a.Enabled = false;
        });
        // A child of the glow, so hiding the glow hides the sparkle too.
        var sparkle = UIBuild.Sprite(glow.Transform, "Sparkle", GlowFrames[0], 60, 60, 0f, 6f, 3);
        var frames = sparkle.SceneObject.Add<UITextureEffect>(f =>
        {
            f.img = sparkle;
            f.textures = GlowFrames;
            f.time = 0.12f;
            f.loop = true;
        });
        // Both animations are listed here because UIJobEffect restarts just what its arrays hold;
        // one added to the glow but left out would not restart when it shows.
        var effect = glow.SceneObject.Add<UIJobEffect>(e =>
        {
            e.tweeners = [pulse];
            e.textureEffects = [frames];
        });
        glow.SceneObject.SetActive(false);
        return effect;
    }

    private static UIActiveSkill SkillButton(Transform seat)
    {
        // From 24 off the centre, the 40 wide icon runs from 4 to 44 and so hangs 4 over the
        // seat's right and lower edges.
        var root = UIBuild.Group(seat, "Skill", 24f, -24f);
        var icon = UIBuild.Sprite(root.Transform, "Icon", "Skill_101", SkillSize, SkillSize, depth: 9);
        icon.ColliderEnabled = true;
        // Lies over the icon at the same size; the fill amount sets how much of the circle is
        // shaded, and 0 leaves the icon clear.
        var cooling = UIBuild.Sprite(root.Transform, "Cooling", "UI_White", SkillSize, SkillSize, depth: 10);
        cooling.Type = UISpriteType.Filled;
        cooling.FillDirection = UIFillDirection.Radial360;
        cooling.Color = CoolingShade;
        cooling.FillAmount = 0f;
        // One shrink from 1.35 to normal size in 0.3 seconds, scaling the whole button as it is
        // attached to the root.
        var flash = root.Add<TweenScale>(s =>
        {
            s.From = new Vector3(1.35f, 1.35f, 1f);
            s.To = Vector3.One;
            s.Duration = 0.3f;
            s.Curve = UITweenCurve.EaseOut;
            s.Enabled = false;
        });
        var skill = root.Add<UIActiveSkill>(s =>
        {
            s.skillIcon = icon;
            s.cooling = cooling;
            s.endCoolFxtween = flash;
        });
        // Added last, as its click needs the skill component; it sits on the icon, which has the
        // collider.
        icon.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = skill.OnClick_Skill);
        root.SetActive(false);
        return skill;
    }

    private static UIBasicButton BuyButton(Transform seat, UIParticipateSlot slot)
    {
        // Covers the full seat at depth 12, above the skill icon at 9 and its shade at 10, so the
        // buy button is drawn over them.
        var buy = UIBuild.Button(seat, "Buy", BuyLook, SeatSize, SeatSize, 0f, 0f, slot.OnClick_RequestBuySlot, depth: 12);
        slot.addImg = UIBuild.Sprite(buy.Transform, "Add", "Buy_Marker", 44, 44, depth: 13);
        slot.lockedImg = UIBuild.Sprite(buy.Transform, "Lock", "Lock_1", 40, 40, depth: 13);
        // Both marks share the centre and start hidden, so the slot has to show the one that fits
        // after the button itself is made active.
        slot.addImg.SceneObject.SetActive(false);
        slot.lockedImg.SceneObject.SetActive(false);
        buy.SetActive(false);
        return buy;
    }
}
