using System.Collections;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.AutoMenu;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Breakthrough;

/// <summary>
/// The breakthrough dial of the HUD: its needle climbs with every weapon created or merged; a full gauge steams and
/// offers its button, which sends the fortress and its soldiers charging for a few seconds while the needle sweeps
/// back. Its automatic switch breaks through by itself, free with the remove-ads product or eight hours per advert.
/// </summary>
public sealed class UIBreakthrough : UIAdvertSwitch
{
    [TextKey]
    public const string TitleKey = "AutoBreakthrough";

    [TextKey]
    public const string TextKey = "AutoBreakthroughAD_Explain";

    /// <summary>Where the caption stands and how wide it is beside the advert mark, and without it.</summary>
    public static readonly (Vector3 Pos, int Width) LabelBesideAdvert = (new Vector3(14.5f, 0.6f, 0f), 116);

    public static readonly (Vector3 Pos, int Width) LabelAlone = (new Vector3(2.9f, 0.6f, 0f), 170);

    private const float SteamGapSeconds = 0.15f;

    private static readonly Wait SteamGap = Wait.Seconds(SteamGapSeconds);

    private static readonly object[] NoParams = [];

    /// <summary>The needle, turned about the screen's forward axis.</summary>
    public SceneObject? NeedleObj;

    /// <summary>The full effect, shown while the gauge is full and during a breakthrough.</summary>
    public SceneObject? fxObj;

    /// <summary>The breakthrough button, shown while the gauge is full.</summary>
    public SceneObject? btnObj;

    /// <summary>The automatic breakthrough's on mark.</summary>
    public SceneObject? onObj;

    /// <summary>The mark that an advert is needed for the automatic breakthrough.</summary>
    public SceneObject? adObj;

    /// <summary>The automatic switch as a whole, shown once the breakthrough tutorial is cleared.</summary>
    public SceneObject? autoObj;

    /// <summary>Where the steam of a full gauge rises; the dial itself when unset.</summary>
    public Transform? SteamPoint;

    /// <summary>Moves the full effect; back at the origin whenever it stops.</summary>
    public UITweener? fxTween;

    public UILabelFixedSize? remainTimeLabel;

    public UILabelFixedSize? autoLabel;

    /// <summary>A breakthrough is running.</summary>
    public bool breakthrough;

    /// <summary>The needle's angle at an empty gauge.</summary>
    public float startAngle = 40f;

    /// <summary>The angle a full gauge sweeps.</summary>
    public float maxAngle = -270f;

    /// <summary>The component has started (or a full gauge waits for its start to steam).</summary>
    public bool start;

    /// <summary>Seconds left of the running breakthrough.</summary>
    public float breakthroughTime;

    public UIBreakthrough()
        : base(GameDefine.AutoBreakthroughADTime, TitleKey, TextKey)
    {
    }

    protected override UILabelFixedSize? RemainTimeLabel => remainTimeLabel;

    /// <summary>A full gauge breaks through also while the game stands still; the breakthrough then waits for time to run.</summary>
    protected override bool WaitsWhileTimeStands => false;

    public void Init()
    {
        CheckTutorial();
        StopFxTween();
        fxObj?.SetActive(false);
        btnObj?.SetActive(false);
        DrowNeedle();
        InitAuto();
        init = true;
    }

    /// <summary>Drops a running breakthrough and its effects; the points stay with the player.</summary>
    public void Reset()
    {
        init = false;
        breakthrough = false;
        StopFxTween();
        fxObj?.SetActive(false);
        StopAllRoutines();
    }

    public void CheckTutorial() => autoObj?.SetActive(Services.Tutorial.IsClear(ETutorial.Tutorial_BreakThrough));

    public bool IsBreakthrough() => breakthrough;

    /// <summary>The needle's angle for a share of the full gauge, clamped to 0..1.</summary>
    public float NeedleAngle(float ratio) => startAngle + maxAngle * Math.Clamp(ratio, 0f, 1f);

    /// <summary>The needle at the player's points; a gauge that has just filled starts steaming.</summary>
    public void DrowNeedle()
    {
        var ratio = Math.Clamp(Player.GetBreakthroughPower() / (float)Player.GetStatus().GetBreakThroughMaxPoint(), 0f, 1f);
        SetNeedle(NeedleAngle(ratio));
        if (ratio < 1f || fxObj is not { } fx || fx.ActiveSelf)
            return;
        if (start)
            StartRoutine(ProcessFull());
        else
            start = true;
    }

    /// <summary>Points from a creation or a merge; dropped while a breakthrough runs.</summary>
    public void AddBreakthroughPower(long amount)
    {
        if (breakthrough)
            return;
        Player.AddBreakthroughPower(amount);
        DrowNeedle();
    }

    /// <summary>
    /// Starts a breakthrough from a full gauge: all points are spent. The first one starts its tutorial instead,
    /// which breaks through once cleared. Nothing happens below full, while one runs, or in a dungeon, whose fights
    /// take no breakthrough.
    /// </summary>
    public void OnClick_Breakthrough()
    {
        if (breakthrough || Player.GetBreakthroughPower() < Player.GetStatus().GetBreakThroughMaxPoint() || Services.Battle.IsDungeon())
            return;
        var tutorial = Services.Tutorial;
        if (!tutorial.IsClear(ETutorial.Tutorial_BreakThrough))
        {
            tutorial.StartTutorial(ETutorial.Tutorial_BreakThrough);
            return;
        }

        breakthroughTime = Player.GetStatus().GetBreakThroughTime();
        breakthrough = true;
        SoundManager.For(Scene).PlaySFX(ESound_FX.Breakthrough);
        Player.ClearBreakthroughPower();
        StartRoutine(ProcessBreakthrough());
    }

    public void InitAuto() => InitAutomation();

    public override bool CheckSwitchOn()
    {
        if (Automation.removeAD)
        {
            onObj?.SetActive(true);
            remainTimeLabel?.SetActive(false);
            SetAutoLabel(false, true);
            return true;
        }

        if (Automation.time <= 0f)
            return false;
        DrowRemainTime();
        onObj?.SetActive(true);
        SetAutoLabel(false, false);
        remainTimeLabel?.SetActive(true);
        return true;
    }

    public override void CheckSwitchOff()
    {
        onObj?.SetActive(false);
        remainTimeLabel?.SetActive(false);
        SetAutoLabel(!Automation.CanRun, true);
    }

    /// <summary>The advert mark and the caption; beside the mark the caption stands narrower.</summary>
    public void SetAutoLabel(bool ad, bool on)
    {
        adObj?.SetActive(ad);
        if (autoLabel is null)
            return;
        autoLabel.SetActive(on);
        if (!on)
            return;
        var (pos, width) = ad ? LabelBesideAdvert : LabelAlone;
        autoLabel.Transform.LocalPosition = pos;
        if (autoLabel.FixedWidth == width)
            return;
        autoLabel.FixedWidth = width;
        autoLabel.SetLocalize();
    }

    /// <summary>A gauge that filled before the start steams now, unless it already does.</summary>
    protected override void Start()
    {
        if (start && fxObj is { ActiveSelf: false })
            StartRoutine(ProcessFull());
        start = true;
    }

    protected override bool ReadSetting() => Player.GetAutoBreakthrough();

    protected override void StoreSetting(bool on) => Player.SetAutoBreakthrough(on);

    protected override long ReadStartTime() => Player.GetAutoBreakthroughStartTime();

    protected override void StoreStartTime() => Player.StartAutoBreakthroughTime();

    protected override void OnAutoTick() => OnClick_Breakthrough();

    protected override void LateUpdate()
    {
        if (!breakthrough)
            return;
        breakthroughTime -= Scene.Clock.DeltaTime;
        if (breakthroughTime < 0f)
            breakthrough = false;
    }

    /// <summary>The full gauge: a hiss, the button, and steam rising from the dial every 0.15 s for as long as the effect shows.</summary>
    private IEnumerator ProcessFull()
    {
        SoundManager.For(Scene).PlayUI(ESound_UI.Steam);
        if (fxTween is not null)
            fxTween.Enabled = true;
        fxObj?.SetActive(true);
        btnObj?.SetActive(true);
        while (fxObj is { ActiveSelf: true })
        {
            UIManager.For(Scene).EffectMgr?.CreateEffect(EUIEffect.Steam, SteamPoint ?? Transform, NoParams);
            yield return SteamGap;
        }
    }

    /// <summary>The needle sweeps back from full to empty over the breakthrough's length, on game time; then the full effect goes.</summary>
    private IEnumerator ProcessBreakthrough()
    {
        StopFxTween();
        btnObj?.SetActive(false);
        var elapsed = 0f;
        var length = Player.GetStatus().GetBreakThroughTime();
        while (length > elapsed)
        {
            elapsed += Scene.Clock.DeltaTime;
            SetNeedle(NeedleAngle(1f - elapsed / length));
            yield return null;
        }

        fxObj?.SetActive(false);
    }

    private void StopFxTween()
    {
        if (fxTween is null)
            return;
        fxTween.Enabled = false;
        fxTween.Transform.LocalPosition = Vector3.Zero;
    }

    private void SetNeedle(float angle)
    {
        if (NeedleObj is not null)
            NeedleObj.Transform.LocalRotation = angle;
    }
}
