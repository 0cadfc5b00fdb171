using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>
/// The merge pass: one pass at a time under its tab, with its banner, its step and point panel, the buttons that buy
/// its passes and one row per step whose free, normal and premium rewards are claimed by a click. Parameters: [PassData].
/// </summary>
public sealed partial class UIPopUpMergePass : UIPopUp
{
    [TextKey]
    public const string RequirePassKey = "RequireMergePass_Notification";

    public UIPassTab[] tabs = [];

    public UIPassBanner? banner;

    public UIPassStep? step;

    /// <summary>The panel of the pass's banner, steps and buttons.</summary>
    public UIPanel? SeasonPanel;

    /// <summary>The clipped, scrolling panel of the step rows.</summary>
    public UIPanel? RewardPanel;

    /// <summary>Makes the step row of that index under the reward panel.</summary>
    public Func<Transform, int, UIPassCell>? cellTemplate;

    public List<UIPassCell> rewardCells { get; } = new();

    public UIScrollView? scrollView;

    /// <summary>The scroll view's spring that moves the reward panel to the row the pass opens on.</summary>
    public SpringPanel? springPanel;

    public UIPassPurchaseButton? premiumBtn;

    public UIPassPurchaseButton? normalBtn;

    public PassData? curPass;

    public bool hasNormalPass;

    public bool hasPremiumPass;

    private readonly Action<EPass> onTab;

    private readonly Action<int, UIItemCell> onReward;

    private readonly Action<EProduct> onPurchase;

    private readonly Action<EPurchaseResult> onPurchaseResult;

    private readonly Action onChangedPoint;

    public UIPopUpMergePass()
    {
        onTab = OnEventClickTab;
        onReward = OnEventClickReward;
        onPurchase = OnEventRequestPurchase;
        onPurchaseResult = OnEventPurchaseResult;
        onChangedPoint = OnEventChangedPoint;
        onAdvertAnswer = OnEventRequestAD;
        onAdvertWatched = OnEventADResult;
    }

    private PlayerData Player => GameManager.For(Scene).playerData;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    public override void Init(object[] parameters)
    {
        if (!Args.TryGet(parameters, 0, out PassData pass, this))
            return;
        curPass = pass;
        InitTabs();
        ChangePass(pass);
        base.Init(parameters);
        var inner = Depth + 1;
        if (SeasonPanel is not null)
            SeasonPanel.Depth = inner;
        if (RewardPanel is not null)
            RewardPanel.Depth = inner;
    }

    public void InitTabs()
    {
        foreach (var tab in tabs)
        {
            tab.OnActionClickTab = onTab;
            tab.InitTab(curPass?.pass ?? EPass.None);
        }
    }

    public void OnEventClickTab(EPass pass)
    {
        if (curPass?.pass == pass)
            return;
        curPass = Player.GetPass(pass);
        InitTabs();
        ChangePass(curPass);
    }

    /// <summary>Shows the pass: a new server day restarts today's points, then everything is drawn and the list springs to the row to claim.</summary>
    public void ChangePass(PassData data)
    {
        curPass = data;
        data.InitTime();
        data.OnActionChangedPoint = onChangedPoint;
        InitBtns();
        InitTopBanner();
        InitStep();
        var row = InitPassReward();
        if (scrollView is null)
            return;
        var at = scrollView.Transform.LocalPosition;
        scrollView.SpringTo(new Vector3(at.X, MergePassRules.ScrollTarget(data.GetIndex(), row), at.Z));
        springPanel = scrollView.SceneObject.GetComponent<SpringPanel>();
    }

    /// <summary>Ownership of both passes, read whenever a pass is shown.</summary>
    public void InitBtns()
    {
        if (curPass is null)
            return;
        var premium = GameDefine.GetPassProduct(curPass.pass, BitReward.Third);
        hasNormalPass = Player.IsRemoveAD();
        hasPremiumPass = Player.IsPurchased(premium);
        var shop = PurchaseManager.For(Scene);
        normalBtn?.Init(EProduct.qorv_remove_ad, onPurchase, Player, shop);
        premiumBtn?.Init(premium, onPurchase, Player, shop);
    }

    public void InitTopBanner()
    {
        if (curPass is not null)
            banner?.InitBanner(curPass.pass, Localization.Of(Scene));
    }

    public void InitStep()
    {
        if (curPass is not null)
            step?.InitStep(curPass, Player.GetCurrentMergePass() == curPass, Localization.Of(Scene));
    }

    /// <summary>Draws a row per step row of the pass (rows are made as needed and kept); returns the row to scroll to.</summary>
    public int InitPassReward()
    {
        if (curPass is null)
            return 0;
        var rows = curPass.DBDatas.Count;
        while (rewardCells.Count < rows && cellTemplate is not null && RewardPanel is not null)
            rewardCells.Add(cellTemplate(RewardPanel.Transform, rewardCells.Count));
        for (var i = 0; i < rewardCells.Count; i++)
        {
            var cell = rewardCells[i];
            cell.SceneObject.SetActive(i < rows);
            if (i >= rows)
                continue;
            cell.OnActionCheckReward = onReward;
            cell.InitCell(curPass, i, hasNormalPass, hasPremiumPass);
        }

        return MergePassRules.RowToShow(curPass, rows, hasNormalPass, hasPremiumPass);
    }

    public void CheckPassReward()
    {
        foreach (var cell in rewardCells)
            cell.CheckReward();
    }

    public void OnEventChangedPoint()
    {
        InitStep();
        CheckPassReward();
    }

    public void OnEventRequestPurchase(EProduct product)
    {
        if (curPass is null)
            return;
        if (product == EProduct.qorv_remove_ad)
        {
            UIManager.For(Scene).MainWindowMgr?.Open(EMainWindow.Shop, 0, EPopUp.UIPopUpMergePass);
            Clear();
            return;
        }

        if (Player.IsPurchased(product))
            return;
        if (Player.GetCurrentMergePass().pass < curPass.pass)
        {
            Services.Notices.CreateNoti(Localization.Of(Scene).Get(RequirePassKey));
            return;
        }

        PurchaseManager.For(Scene).BuyProduct(product, onPurchaseResult);
    }

    public void OnEventPurchaseResult(EPurchaseResult result)
    {
        if (result == EPurchaseResult.Purchased && curPass is not null)
            ChangePass(curPass);
    }

    public void OnClick_Close() => Clear();
}
