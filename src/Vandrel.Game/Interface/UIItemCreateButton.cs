using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;
using Timer = Vandrel.Game.Player.Timer;

namespace Vandrel.Game.Interface;

/// <summary>
/// The HUD button that forges weapons onto the merge board: a stock of charges that refills over time (and at once
/// for a hammer), the blacksmiths' swing with the weapon made a moment later, the automatic creation and merge timers,
/// and the board's sort button and automatic-restore switch beside it.
/// </summary>
public sealed class UIItemCreateButton : Component, IItemCreateButton
{
    public const string CreateState = "Create";

    public Animator[] BlacksmithAnimator = [];

    public UIProgressBar? CreateGauge;

    public UILabelFixedSize? CreateCountLable;

    public UISwitch? AutoRestoreHammer;

    public int CreateItemMax;

    public readonly Timer ChargingTime = new();

    public readonly Timer AutoCreate = new();

    public readonly Timer AutoMerge = new();

    public float aniTime;

    public bool autoMergeActivate;

    public bool autoCreateActivate;

    public PlayerMergeData? playerMergeData;

    public bool init;

    /// <summary>The interface's effects, where the sort's sweep plays.</summary>
    public UIEffectManager? Effects;

    private int drawnCount = -1;

    private int drawnMax = -1;

    private PlayerData Player => GameManager.For(Scene).playerData;

    private MergeManager? Board => GameManager.For(Scene).mergeMgr;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    public void Init()
    {
        init = true;
        playerMergeData = Player.GetMergeData();
        RefreshCreateMaxCount();
        RefreshChargingtTime();
        RefreshChargingCount();
        RefreshAutoCreateTime();
        RefreshAutoMergeTime();
        SetGauge(1f);
        AutoRestoreHammer?.SetSwitch(Player.GetAutoRestore());
    }

    /// <summary>Stops the per-frame work and forgets a creation still pending.</summary>
    public void Reset()
    {
        init = false;
        aniTime = 0f;
    }

    public void RefreshCreateMaxCount()
    {
        CreateItemMax = Player.GetCreateItemMaxCount();
        DrowItemCount();
    }

    public void RefreshChargingtTime() => ChargingTime.Init(Player.GetItemChargingTime());

    /// <summary>
    /// The charges gained while away: whole charging times since the second from which the next charge counts. That
    /// second moves on by the charges granted (so a second resume grants nothing twice), and to now at the cap.
    /// </summary>
    public void RefreshChargingCount()
    {
        if (!init || playerMergeData is not { LastChargingTime: > 0 } data)
            return;
        var chargingTime = (double)Player.GetItemChargingTime();
        var elapsed = (TimeManager.For(Scene).GetServerDateTime() - DateTime.UnixEpoch.AddSeconds(data.LastChargingTime)).TotalSeconds;
        if (elapsed > 0 && chargingTime > 0)
        {
            var gained = (int)Math.Min(int.MaxValue, Math.Truncate(elapsed / chargingTime));
            if (data.ChargingCount < CreateItemMax)
            {
                data.ChargingCount = (int)Math.Min(CreateItemMax, (long)data.ChargingCount + gained);
                data.LastChargingTime += (long)(gained * chargingTime);
            }

            if (data.ChargingCount >= CreateItemMax)
            {
                data.LastChargingTime = ServerSecond();
                ChargingTime.Clear();
                SetGauge(1f);
            }
        }

        DrowItemCount();
    }

    public void RefreshAutoCreateTime()
    {
        var time = Player.GetAutoCreateTime();
        autoCreateActivate = time != GameDefine.AutoCreateBasicTime;
        AutoCreate.Max = time;
    }

    public void RefreshAutoMergeTime()
    {
        var time = Player.GetAutoMergeTime();
        autoMergeActivate = time != GameDefine.AutoMergeBasicTime;
        AutoMerge.Max = time;
    }

    public void DrowItemCount()
    {
        var count = playerMergeData?.ChargingCount ?? 0;
        if (CreateCountLable is null || (count == drawnCount && CreateItemMax == drawnMax))
            return;
        drawnCount = count;
        drawnMax = CreateItemMax;
        CreateCountLable.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, CreateItemMax);
    }

    public void OnClick_CreateItem()
    {
        if (!PlayCreftAni())
            SoundManager.For(Scene).PlayUI(ESound_UI.Click);
    }

    /// <summary>The press: with a free cell and a charge (a hammer refills an empty stock when the switch is on), the blacksmiths swing and a weapon is made 0.39 s later.</summary>
    public bool PlayCreftAni()
    {
        if (Board?.FindEmptySlot() is null || Player.GetMergeData() is not { } data)
            return false;
        if (data.ChargingCount == 0 && Player.GetAutoRestore())
            TryUseChargingItem();
        if (data.ChargingCount <= 0)
        {
            if (!Services.Tutorial.IsClear(ETutorial.Tutorial_Hammer))
                Services.Tutorial.StartTutorial(ETutorial.Tutorial_Hammer);
            return false;
        }

        PlayAnimation();
        RefreshAutoCreateTime();
        if (aniTime > 0f)
            TryCreateItem();
        aniTime = GameDefine.BlackSmithCraftAniTime;
        return true;
    }

    public void PlayAnimation()
    {
        foreach (var animator in BlacksmithAnimator)
        {
            if (animator.SceneObject.ActiveInHierarchy)
                animator.Play(CreateState);
        }
    }

    /// <summary>Makes one weapon when there is a charge and a free cell; the stock dropping below full starts the charge count from now.</summary>
    public bool TryCreateItem()
    {
        if (Player.GetMergeData() is not { ChargingCount: > 0 } data || Board is not { } board || board.FindEmptySlot() is null)
            return false;
        board.OnEvent_CreateItem();
        var wasFull = data.ChargingCount >= CreateItemMax;
        data.ChargingCount--;
        if (wasFull && data.ChargingCount < CreateItemMax)
        {
            data.LastChargingTime = ServerSecond();
            ChargingTime.Clear();
        }

        DrowItemCount();
        SoundManager.For(Scene).PlayBlacksmithSound();
        Services.HudMenu.AddBreakthroughPower(1);
        return true;
    }

    /// <summary>One hammer adds a whole stock of charges; false, with nothing changed, without a hammer.</summary>
    public bool TryUseChargingItem()
    {
        if (!Player.UseCurrency(ECurrency.Hammer, 1))
            return false;
        Services.MainInterface.RefreshCurrency(ECurrency.Hammer);
        var data = Player.GetMergeData();
        data.ChargingCount += CreateItemMax;
        ChargingTime.Clear();
        SetGauge(1f);
        DrowItemCount();
        return true;
    }

    /// <summary>A charge from the timer; the next one counts from this second.</summary>
    public void AddItemChargingCount()
    {
        if (playerMergeData is null)
            return;
        playerMergeData.ChargingCount++;
        playerMergeData.LastChargingTime = ServerSecond();
    }

    /// <summary>Sorts the board with its sweep; ignored while a sweep plays or a weapon is in flight.</summary>
    public void OnClick_ItemSorting()
    {
        if (Effects?.GetActiveObject(EUIEffect.Clean) is not null || Board is not { } board || board.IsMerge())
            return;
        SoundManager.For(Scene).PlayUI(ESound_UI.Clean);
        Effects?.CreateEffect(EUIEffect.Clean, Effects.Transform.Position, []);
        board.OnEvent_ItemSorting();
    }

    public void OnClick_UseChargingItem()
    {
        if (Services.Tutorial.IsClear(ETutorial.Tutorial_Hammer))
            ChangeAutoRestoreHammer(!Player.GetAutoRestore());
        else
            Services.Tutorial.StartTutorial(ETutorial.Tutorial_Hammer);
    }

    public void ChangeAutoRestoreHammer(bool on)
    {
        Player.SetAutoRestore(on);
        AutoRestoreHammer?.SetSwitch(on);
    }

    protected override void Awake()
    {
        if (Services.ItemCreateButton is NoItemCreateButton)
            Services.ItemCreateButton = this;
    }

    protected override void Update()
    {
        if (!init)
            return;
        var dt = Scene.Clock.DeltaTime;
        Charge(dt);
        if (autoCreateActivate && !AutoCreate.Update(dt) && playerMergeData is { ChargingCount: > 0 } && Board?.FindEmptySlot() is not null)
            PlayCreftAni();
        if (aniTime > 0f)
        {
            aniTime -= dt;
            if (aniTime <= 0f)
            {
                aniTime = 0f;
                TryCreateItem();
            }
        }

        if (autoMergeActivate && !AutoMerge.Update(dt))
        {
            Board?.OnEvent_AutoMerge();
            RefreshAutoMergeTime();
        }
    }

    private void Charge(float dt)
    {
        if (playerMergeData is null || playerMergeData.ChargingCount >= CreateItemMax)
            return;
        if (ChargingTime.Update(dt))
        {
            SetGauge(ChargingTime.Percent());
            return;
        }

        AddItemChargingCount();
        SetGauge(1f);
        DrowItemCount();
        RefreshChargingtTime();
    }

    private void SetGauge(float value)
    {
        if (CreateGauge is not null)
            CreateGauge.Value = value;
    }

    private long ServerSecond() => TimeManager.For(Scene).GetServerTimeSec();
}
