using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;

namespace Vandrel.Game.Interface.Notices;

/// <summary>One notice over the battle view: a text, a reward with its currency icon, or a change of the total DPS.</summary>
public sealed class UINotification : Pool
{
    public const int NormalHeight = 50;

    public const int SmallHeight = 35;

    private const string DpsIconName = "Attack";

    /// <summary>Space between the label and the icon group or the DPS group beside it.</summary>
    private const float RowGap = 12f;

    /// <summary>Room the plus sign takes between the icon and the amount, in the icon group's units.</summary>
    private const float PlusWidth = 40f;

    /// <summary>Room kept between the text and each side of the screen.</summary>
    private const float ScreenMargin = 20f;

    private static readonly Color RiseColor = new(1f, 0f, 0f, 1f);

    private static readonly Color DropColor = new(0f, 1f, 1f, 1f);

    public TweenAlpha? tweenAlpah;

    public TweenScale? tweenScale;

    public UILabel? NotiLabel;

    /// <summary>The object of the text, scaled down for small notices.</summary>
    public SceneObject? labelObj;

    public UISprite? Icon;

    public SceneObject? iconObj;

    public SceneObject? plusObj;

    public SceneObject? DPSObj;

    /// <summary>The arrow of the DPS change, pointing right before it is turned.</summary>
    public UIWidget? DPSgapIcon;

    public UILabel? DPSLabel;

    public UISprite? Bg;

    public int CellHeight = NormalHeight;

    public Vector3 smallSize = new(0.7f, 0.7f, 0f);

    /// <summary>The manager that stacks this notice and takes it back when it ends.</summary>
    public UINotificationManager? Manager { get; internal set; }

    /// <summary>A text notice; small ones serve lists of short lines.</summary>
    public void Init(string text, bool small)
    {
        Begin(small);
        SetGroups(icon: false, plus: false, dps: false);
        SetText(text);
        Play();
    }

    /// <summary>A reward notice: the currency's icon, a plus sign and the amount.</summary>
    public void Init(ECurrency currency, string amount)
    {
        Begin(small: false);
        SetGroups(icon: true, plus: true, dps: false);
        SetIcon(GameDefine.GetCurrencyIconName(currency), 1f);
        SetText(amount);
        Play();
    }

    /// <summary>A DPS notice: the new total and the difference, with a red arrow up for a rise or a cyan arrow down for a drop.</summary>
    public void Init(string dps, bool higher, string gap)
    {
        Begin(small: false);
        SetGroups(icon: true, plus: false, dps: true);
        SetIcon(DpsIconName, 0.5f);
        var color = higher ? RiseColor : DropColor;
        if (DPSLabel is not null)
        {
            DPSLabel.Text = gap;
            DPSLabel.Color = color;
        }

        if (DPSgapIcon is not null)
        {
            DPSgapIcon.Color = color;
            DPSgapIcon.Transform.LocalRotation = higher ? 90f : -90f;
        }

        SetText(dps);
        Play();
    }

    /// <summary>Small notices are 35 high with their text scaled down, normal ones 50; the background spans the screen.</summary>
    public void ChangeHeight(bool small)
    {
        CellHeight = small ? SmallHeight : NormalHeight;
        if (Bg is not null)
        {
            Bg.Width = UIManager.For(Scene).FullScreenWidth;
            Bg.Height = CellHeight;
        }

        if (labelObj is not null)
            labelObj.Transform.LocalScale = small ? smallSize : Vector3.One;
    }

    /// <summary>The end of the notice's tween: it leaves the stack and goes back to the pool.</summary>
    public void TweenEnd()
    {
        if (Manager is not null)
            Manager.DeactivateNoti(this);
        else
            Clear();
    }

    private void Begin(bool small)
    {
        Transform.LocalPosition = Vector3.Zero;
        ChangeHeight(small);
    }

    private void SetGroups(bool icon, bool plus, bool dps)
    {
        iconObj?.SetActive(icon);
        plusObj?.SetActive(plus);
        DPSObj?.SetActive(dps);
    }

    private void SetIcon(string spriteName, float size)
    {
        if (Icon is null)
            return;
        Icon.SpriteName = spriteName;
        Icon.MakePixelPerfect();
        Icon.Width = (int)(Icon.Width * size);
        Icon.Height = (int)(Icon.Height * size);
        Icon.Transform.LocalPosition = new Vector3(plusObj?.ActiveSelf == true ? -PlusWidth : 0f, 0f, 0f);
    }

    /// <summary>
    /// Sets the text, wrapped inside the screen with the band grown by its extra lines, and places the icon group to its
    /// left and the DPS group to its right.
    /// </summary>
    private void SetText(string text)
    {
        if (NotiLabel is null)
            return;
        var scale = labelObj?.Transform.LocalScale.X ?? 1f;
        NotiLabel.Width = (int)((UIManager.For(Scene).FullScreenWidth - 2f * ScreenMargin) / scale);
        NotiLabel.Text = text;
        var lines = NotiLabel.LineCount;
        var extra = lines > 1 ? (int)MathF.Ceiling(NotiLabel.PrintedSize.Y * scale * (lines - 1) / lines) : 0;
        CellHeight += extra;

        // The extra lines grow the band upwards, into the room the stack makes for it above.
        var lift = new Vector3(0f, extra / 2f, 0f);
        if (Bg is not null)
        {
            Bg.Height = CellHeight;
            Bg.Transform.LocalPosition = lift;
        }

        if (labelObj is not null)
            labelObj.Transform.LocalPosition = lift;

        var half = NotiLabel.PrintedSize.X * scale / 2f;
        if (iconObj is not null)
            iconObj.Transform.LocalPosition = new Vector3(-half - RowGap, 0f, 0f);
        if (DPSObj is not null)
            DPSObj.Transform.LocalPosition = new Vector3(half + RowGap, 0f, 0f);
    }

    private void Play()
    {
        Restart(tweenScale);
        Restart(tweenAlpah);
        Init();
    }

    private static void Restart(UITweener? tween)
    {
        if (tween is null)
            return;
        tween.PlayForward();
        tween.ResetToBeginning();
    }
}
