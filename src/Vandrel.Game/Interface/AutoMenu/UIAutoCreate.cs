using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>
/// The HUD switch that lets the game forge by itself: once a second it presses the create button or merges the
/// highest equal pair on the board, in turn. It is free for the owner of the remove-ads product; anyone else buys
/// eight hours with a rewarded advert and sees the time left in its place.
/// </summary>
public sealed class UIAutoCreate : UIAdvertSwitch
{
    [TextKey]
    public const string TitleKey = "AutoCreate";

    [TextKey]
    public const string TextKey = "AutoCreateAD_Explain";

    public UIAutoCreate()
        : base(GameDefine.AutoCreateADTime, TitleKey, TextKey)
    {
    }

    /// <summary>Shown in the plain on state.</summary>
    public SceneObject? onObj;

    /// <summary>Shown in the plain off state.</summary>
    public SceneObject? offObj;

    /// <summary>Shown when an advert is needed to switch on.</summary>
    public SceneObject? adObj;

    public UISprite? bgSprite;

    public Color onColor = Color.White;

    public Color offColor = Color.Gray;

    /// <summary>The knob's place when on; it sits at the mirrored place when off.</summary>
    public Vector3 onPos = new(12.5f, 0f, 0f);

    /// <summary>The knob.</summary>
    public SceneObject? switchObj;

    public UILabelFixedSize? remainTime;

    /// <summary>The next tick presses create when set, else merges.</summary>
    public bool create = true;

    /// <summary>The HUD's create button that the switch presses.</summary>
    public UIItemCreateButton? ItemCreateBtn;

    protected override UILabelFixedSize? RemainTimeLabel => remainTime;

    /// <summary>An error box stops the game's time; the forge waits for it too.</summary>
    protected override bool WaitsWhileTimeStands => true;

    public void Init()
    {
        InitAutomation();
        init = true;
    }

    public void Reset() => init = false;

    /// <summary>The on state: free, or the time left alone while bought time runs.</summary>
    public override bool CheckSwitchOn()
    {
        if (Automation.removeAD)
        {
            Show(on: true, off: false, ad: false, knob: true, remain: false, onColor);
            return true;
        }

        if (Automation.time <= 0f)
            return false;
        DrowRemainTime();
        Show(on: false, off: false, ad: false, knob: false, remain: true, onColor);
        return true;
    }

    /// <summary>The off state, or the advert state when no time is left to switch on with.</summary>
    public override void CheckSwitchOff()
    {
        if (Automation.CanRun)
            Show(on: false, off: true, ad: false, knob: true, remain: false, offColor);
        else
            Show(on: false, off: false, ad: true, knob: false, remain: false, offColor);
    }

    /// <summary>One tick: presses create or merges, in turn.</summary>
    public void TryAutoCreate()
    {
        if (create)
            ItemCreateBtn?.PlayCreftAni();
        else
            GameManager.For(Scene).mergeMgr?.OnEvent_AutoMerge();
        create = !create;
    }

    protected override bool ReadSetting() => Player.GetAutoCreate();

    protected override void StoreSetting(bool on) => Player.SetAutoCreate(on);

    protected override long ReadStartTime() => Player.GetAutoCreateStartTime();

    protected override void StoreStartTime() => Player.StartAutoCreateTime();

    protected override void OnAutoTick() => TryAutoCreate();

    /// <summary>Only a switch-on by the player counts for the mission, not the state shown again at start-up.</summary>
    protected override void SwitchOnByPlayer()
    {
        base.SwitchOnByPlayer();
        if (Player.GetAutoCreate())
            Player.AddMissionCount(EMission.Mission_AutoMakeOn, 1);
    }

    private void Show(bool on, bool off, bool ad, bool knob, bool remain, Color background)
    {
        onObj?.SetActive(on);
        offObj?.SetActive(off);
        adObj?.SetActive(ad);
        switchObj?.SetActive(knob);
        if (knob && switchObj is not null)
            switchObj.Transform.LocalPosition = on ? onPos : -onPos;
        remainTime?.SetActive(remain);
        if (bgSprite is not null)
            bgSprite.Color = background;
    }
}
