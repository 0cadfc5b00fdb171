/*
 * Assembles the object tree of the summon pop-up and hands its parts to UIPopUpSummon, which runs
 * them. Build makes the effects, then the cards, then the buttons; the helpers make one piece
 * each. Effects and cards start inactive, and the cards' tweens start disabled, so the pop-up
 * decides when they play. Card places are stored in TenPos and not applied to the cards here.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.PopUps.Summon;

/// <summary>Builds the summon result: the two start effects, eleven cards in rows of four, four and three, the buy-again buttons and the close button.</summary>
internal static class SummonPopUpTemplate
{
    /// <summary>
    /// Sizes both summonCells and TenPos, and has to agree with the 4 + 4 + 3 rows worked out in
    /// TenPos(int).
    /// </summary>
    public const int CardCount = 11;

    private const int Width = 620;
    private const int Height = 1000;
    private const int CardWidth = 120;
    private const int CardHeight = 170;
    private const float ButtonsY = -330f;

    private static readonly Color DarkFrame = new(0.3f, 0.3f, 0.3f, 1f);
    private static readonly Color Backdrop = new(0.05f, 0.03f, 0.1f, 1f);
    private static readonly Color Glow = new(1f, 0.85f, 0.4f, 0.25f);

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpSummon>(scene, parent, nameof(EPopUp.UIPopUpSummon), Width, Height);
        popUp.BG!.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = popUp.OnClick_BG);
        var body = PopUpTemplate.Body(popUp);
        // The order matters to users of the array: the soldier effect is at index 0 and the relic
        // effect at 1.
        popUp.summonEffects = [Effect(body, "SoldierEffect", ECurrency.SummonSolider), Effect(body, "RelicEffect", ECurrency.SummonRelic)];
        popUp.TenPos = new Vector3[CardCount];
        var cards = UIBuild.Group(body, "Cards").Transform;
        popUp.summonCells = new UISummonCell[CardCount];
        for (var i = 0; i < CardCount; i++)
        {
            popUp.TenPos[i] = TenPos(i);
            popUp.summonCells[i] = Card(cards, i);
        }

        popUp.xBtn = UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.Clear, 6).SceneObject;
        var buttons = UIBuild.Group(body, "BuyAgain", 0f, ButtonsY);
        popUp.buyBtns = buttons;
        // The advert button's x comes from the pop-up's own adPos, so the two agree from the
        // start.
        popUp.ad = UIIconLabelTemplate.Button(buttons.Transform, "AD", 130, popUp.adPos.X, 0f, popUp.OnClick_AD);
        popUp.x1 = UIIconLabelTemplate.Button(buttons.Transform, "x1", 130, 0f, 0f, popUp.OnClick_x1);
        popUp.x10 = UIIconLabelTemplate.Button(buttons.Transform, "x10", 130, 140f, 0f, popUp.OnClick_x10);
        // Shares its handler with x10 and overlaps it: x10 covers 75 to 205 and this one 70 to
        // 260. It has room for two icon and label pairs.
        popUp.x10extend = UIIconLabelTemplate.Button(buttons.Transform, "x10Extend", 190, 165f, 0f, popUp.OnClick_x10, pairs: 2);
        Caption(popUp.x1, "x1");
        Caption(popUp.x10, "x10");
        Caption(popUp.x10extend, "x10");
        return popUp.SceneObject;
    }

    /// <summary>Card <paramref name="index"/>'s place among eleven: rows of four, four and three.</summary>
    private static Vector3 TenPos(int index)
    {
        var row = index / 4;
        var inRow = row < 2 ? 4 : 3;
        var column = index % 4;
        // Centres the row on x = 0. Index 5 is row 1, column 1: x = (1 − 1.5) * 140 = −70, y =
        // 120. Index 10 is row 2, column 2 of three: x = (2 − 1) * 140 = 140, y = −80.
        return new Vector3((column - (inRow - 1) / 2f) * 140f, 320f - row * 200f, 0f);
    }

    private static void Caption(UIIconLabel button, string text)
    {
        // Written as plain text and not as a localisation key, so it reads the same in all
        // languages; it sits 14 above the button's top edge.
        var caption = UIBuild.Text(button.Transform, "Caption", UILooks.Small, 0f, UIIconLabelTemplate.Height / 2f + 14f, 6);
        caption.Text = text;
    }

    private static UISummonEffect Effect(Transform body, string name, ECurrency ticket)
    {
        var effect = UIBuild.Group(body, name, 0f, 130f, active: false).AddComponent<UISummonEffect>();
        var ready = UIBuild.Group(effect.Transform, "Ready");
        UIBuild.Sprite(ready.Transform, "Ticket", GameDefine.GetCurrencyIconName(ticket), 180, 180, depth: 2);
        // Unlike the card tweens this one is not put to rest, so the ticket pulses between 0.9 and
        // 1.1 while the effect is active, half a second each way.
        ready.Add<TweenScale>(t =>
        {
            t.From = new Vector3(0.9f, 0.9f, 1f);
            t.To = new Vector3(1.1f, 1.1f, 1f);
            t.Duration = 0.5f;
            t.Style = UITweenStyle.PingPong;
        });
        var open = UIBuild.Group(effect.Transform, "Open");
        UIBuild.Sprite(open.Transform, "Glow", "UI_White", Width - 40, 660, depth: 1).Color = Glow;
        effect.ReadyObj = ready;
        effect.OpenObj = open;
        return effect;
    }

    private static UISummonCell Card(Transform cards, int index)
    {
        var root = UIBuild.Group(cards, "Card_" + index, active: false);
        var cell = root.AddComponent<UISummonCell>();
        cell.panel = root.AddComponent<UIPanel>();
        cell.cellScale = root.Add<TweenScale>(t => { t.From = new Vector3(0.3f, 0.3f, 1f); t.To = Vector3.One; Still(t, 0.25f); });
        // The start is at the height of the start effects, 130, so cards fly out from there. The
        // end point is not set here, since it differs from card to card.
        cell.cellMove = root.Add<TweenPosition>(t => { t.From = new Vector3(0f, 130f, 0f); Still(t, 0.25f); });

        var backdrop = UIBuild.Sprite(root.Transform, "FxBG", "UI_White", 10, 10, depth: 0);
        // Begins fully transparent, matching the start of FxAlpha, so the backdrop is unseen until
        // that tween plays.
        backdrop.Color = Backdrop with { A = 0f };
        cell.FxBG = backdrop;
        cell.FxAlpha = backdrop.SceneObject.Add<TweenAlpha>(t => { t.From = 0f; t.To = 0.85f; Still(t, 0.4f, unscaled: true); });

        // Holds the frame, relic, name and new mark but not the backdrop, so FxMove and FxScale
        // carry the card's content and leave the backdrop where it is.
        var fx = UIBuild.Group(root.Transform, "Fx");
        // Neither end is set here; both must be given before it plays. Like the other Fx tweens it
        // ignores the time scale, so it still runs while the game is slowed or paused.
        cell.FxMove = fx.Add<TweenPosition>(t => Still(t, 0.4f, unscaled: true));
        cell.FxScale = fx.Add<TweenScale>(t => { t.From = Vector3.One; t.To = new Vector3(1.8f, 1.8f, 1f); Still(t, 0.4f, unscaled: true); });

        var frame = UIBuild.Sprite(fx.Transform, "Frame", "UI_White", CardWidth, CardHeight, depth: 1);
        // Both ends are the dark colour, so playing it as built changes nothing; a visible change
        // needs another colour set first.
        cell.soldierGrageTween = frame.SceneObject.Add<TweenColor>(t => { t.From = DarkFrame; t.To = DarkFrame; Still(t, 0.3f); });
        UIBuild.Sprite(frame.Transform, "Inner", "Panel_Dark", CardWidth - 12, CardHeight - 12, depth: 2);
        cell.soldierParent = UIBuild.Group(frame.Transform, "Soldier", 0f, -62f);
        cell.soldierParent.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);

        var relic = UIBuild.Group(fx.Transform, "Relic");
        cell.relicTween = relic.Add<TweenScale>(t => { t.From = new Vector3(0f, 0f, 1f); t.To = Vector3.One; Still(t, 0.25f); });
        UIBuild.Sprite(relic.Transform, "Back", "Panel_Inner", CardWidth, CardHeight, depth: 1);
        cell.relicImg = UIBuild.Sprite(relic.Transform, "Picture", "UI_White", 90, 90, 0f, 10f, 3);

        cell.summonName = UIBuild.Label(fx.Transform, "Name", "", UILooks.Small, 0f, 0f, 7, fixedWidth: 136);
        // Slides the name from just inside the card's lower edge at −85 to below it.
        cell.nameMove = cell.summonName.SceneObject.Add<TweenPosition>(t => { t.From = new Vector3(0f, -80f, 0f); t.To = new Vector3(0f, -102f, 0f); Still(t, 0.2f); });

        var mark = UIBuild.Group(fx.Transform, "New", 40f, 72f);
        UIBuild.Sprite(mark.Transform, "Dot", "RedDot", 56, 28, depth: 8).Type = UISpriteType.Sliced;
        UIBuild.Label(mark.Transform, "Label", "SummonNew", UILooks.Small with { FontSize = 16 }, 0f, 0f, 9, fixedWidth: 50);
        cell.newTween = mark.Add<TweenScale>(t => { t.From = new Vector3(0f, 0f, 1f); t.To = Vector3.One; Still(t, 0.2f); });
        return cell;
    }

    /// <summary>A tween at rest until the card starts it.</summary>
    private static void Still(UITweener t, float duration, bool unscaled = false)
    {
        t.Duration = duration;
        t.Curve = UITweenCurve.EaseOut;
        t.IgnoreTimeScale = unscaled;
        // Otherwise the tween would run as soon as its card became active.
        t.Enabled = false;
    }
}
