using System.Collections;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.PopUps.Summon;

/// <summary>
/// The result of a summon: a start effect, the cards flying in one by one and turning face up (a grade-5 soldier with
/// its flourish), then the close button and, for shop summons, the buy-again buttons. Parameters: [result] offers the
/// buy-again buttons, [result, anything] does not. A tap on the background hurries the waits; the back key during
/// the reveal turns every card face up at once.
/// </summary>
public sealed class UIPopUpSummon : UIPopUp
{
    public UISummonEffect?[] summonEffects = [];

    public UISummonCell[] summonCells = [];

    public SceneObject? xBtn;

    public Vector3 OnePos = new(0f, 260f, 0f);

    public Vector3[] TenPos = [];

    public Vector3 adPos = new(-140f, 0f, 0f);

    public Vector3 extendPos = new(25f, 0f, 0f);

    public SummonData? data;

    /// <summary>Ends the current reveal wait early; cleared when a wait starts.</summary>
    public bool click;

    public ECurrency summonTicket;

    public DailyCount? dailyCount;

    public SceneObject? buyBtns;

    public UIIconLabel? ad;

    public UIIconLabel? x1;

    public UIIconLabel? x10;

    public UIIconLabel? x10extend;

    public bool needBuyBtn = true;

    public readonly List<long> newList = new();

    private int shown;

    private float waitLeft;

    private Wait? popUpWait;

    private Action<EPurchaseResult>? bought;

    /// <summary>True from the opening until every card is face up.</summary>
    public bool IsRevealing { get; private set; }

    /// <summary>The cards of the result shown, in draw order.</summary>
    public int ShownCount => shown;

    public override void Init(object[] parameters)
    {
        if (!Args.TryGet(parameters, 0, out SummonData result, this))
            return;
        data = result;
        needBuyBtn = parameters.Length != 2;
        var player = GameManager.For(Scene).playerData;
        var relic = result.Type == ESummon.Relic;
        SoundManager.For(Scene).PlayUI(relic ? ESound_UI.SummonRelicStart : ESound_UI.SummonSoldierStart);
        summonTicket = relic ? ECurrency.SummonRelic : ECurrency.SummonSolider;
        dailyCount = player.GetDailyCount(relic ? EDailyCount.SummonRelicAD : EDailyCount.SummonSoliderAD);
        xBtn?.SetActive(false);
        buyBtns?.SetActive(false);
        PriceButtons(player);
        CollectNew(result, player);
        base.Init(parameters);
        PrepareCards(result);
        IsRevealing = true;
        StartRoutine(Reveal());
    }

    public void OnClick_AD() => Buy(data?.Type == ESummon.Relic ? EProduct.summon_relic_ad : EProduct.summon_soldier_ad);

    public void OnClick_x1() => Buy(data?.Type == ESummon.Relic ? EProduct.summon_relic_x1 : EProduct.summon_soldier_x1);

    public void OnClick_x10() => Buy(data?.Type == ESummon.Relic ? EProduct.summon_relic_x10 : EProduct.summon_soldier_x10);

    /// <summary>Closes once the reveal is over; before that it hurries the current wait.</summary>
    public void OnClick_BG()
    {
        if (IsRevealing)
            click = true;
        else
            Clear();
    }

    /// <summary>Closes once the reveal is over; before that it turns every card face up at once.</summary>
    public override void ABB()
    {
        if (IsRevealing)
            SkipToEnd();
        else
            Clear();
    }

    public override void Clear()
    {
        StopAllRoutines();
        IsRevealing = false;
        waitLeft = 0f;
        foreach (var effect in summonEffects)
            effect?.Clear();
        foreach (var cell in summonCells)
            cell.Clear();
        base.Clear();
    }

    protected override void Update()
    {
        if (waitLeft > 0f)
            waitLeft -= Scene.Clock.DeltaTime;
    }

    private IEnumerator Reveal()
    {
        var effect = Effect();
        effect?.Init();
        yield return PopUpWait(1f);
        effect?.Open();
        var sound = SoundManager.For(Scene);
        for (var i = 0; i < shown; i++)
        {
            sound.PlaySummonPopSound();
            summonCells[i].Move();
            if (shown > 1)
                yield return GameDefine.WaitTime01;
        }

        yield return PopUpWait(0.5f);
        if (shown > 1 || shown == 1 && !summonCells[0].IsUnique())
            sound.PlayUI(ESound_UI.SummonOpen);
        for (var i = 0; i < shown; i++)
            summonCells[i].Open();
        for (var i = 0; i < shown; i++)
        {
            summonCells[i].PlayUniqueEffect();
            yield return summonCells[i].Done;
        }

        yield return PopUpWait(1f);
        ShowEnd();
    }

    /// <summary>A wait of scaled time that a tap on the background ends early.</summary>
    private Wait PopUpWait(float seconds)
    {
        click = false;
        waitLeft = seconds;
        return popUpWait ??= Wait.Until(() => click || waitLeft <= 0f);
    }

    private void SkipToEnd()
    {
        StopAllRoutines();
        waitLeft = 0f;
        Effect()?.Open();
        for (var i = 0; i < shown; i++)
            summonCells[i].Finish();
        ShowEnd();
    }

    private void ShowEnd()
    {
        IsRevealing = false;
        buyBtns?.SetActive(needBuyBtn);
        xBtn?.SetActive(true);
    }

    private UISummonEffect? Effect()
    {
        var kind = (int)(data?.Type ?? ESummon.Soldier);
        return kind < summonEffects.Length ? summonEffects[kind] : null;
    }

    private void PriceButtons(PlayerData player)
    {
        if (dailyCount is null)
            return;
        var extended = SummonPriceButtons.Apply(player, summonTicket, dailyCount, ad, x1, x10, x10extend);
        if (ad is not null)
            ad.Transform.LocalPosition = extended ? adPos - extendPos : adPos;
        if (x1 is not null)
            x1.Transform.LocalPosition = extended ? -extendPos : Vector3.Zero;
    }

    /// <summary>The ids new to the player, once each: the result is not the player's yet, so a first soldier drawn twice is new twice.</summary>
    private void CollectNew(SummonData result, PlayerData player)
    {
        newList.Clear();
        foreach (var id in result.IDs)
        {
            if (!newList.Contains(id) && IsNewToPlayer(result.Type, id, player))
                newList.Add(id);
        }
    }

    private bool IsNewToPlayer(ESummon kind, long id, PlayerData player)
    {
        if (kind == ESummon.Relic)
            return player.FindRelicData(id) is null;
        var row = GameDataManager.For(Scene).GetSoldierData(id);
        return row is not null && player.GetSoldier(row.ESOLDIERID).count.Total == 0;
    }

    private void PrepareCards(SummonData result)
    {
        shown = Math.Min(result.IDs.Count, summonCells.Length);
        if (shown < result.IDs.Count)
            Scene.Log.Error($"UIPopUpSummon: {result.IDs.Count} results but {summonCells.Length} cards; the rest are not shown");
        for (var i = 0; i < summonCells.Length; i++)
        {
            var cell = summonCells[i];
            cell.SceneObject.SetActive(i < shown);
            if (i >= shown)
                continue;
            var goal = shown == 1 ? OnePos : i < TenPos.Length ? TenPos[i] : Vector3.Zero;
            var id = result.IDs[i];
            cell.Init(result.Type, id, goal, Depth, newList.Contains(id));
        }
    }

    private void Buy(EProduct product)
    {
        if (IsRevealing)
            return;
        PurchaseManager.For(Scene).BuyProduct(product, bought ??= OnBought);
    }

    private void OnBought(EPurchaseResult result)
    {
        if (result != EPurchaseResult.Purchased)
            return;
        Clear();
        UIManager.For(Scene).MainWindowMgr?.Refresh_ActiveTab(EMainWindow.Shop);
    }
}
