using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>One tab of the costume pop-up: a cell for each costume of its part kind, in table order.</summary>
public sealed class UIContents_FortressParts : UIContents
{
    public EFortressParts contentsType;

    /// <summary>Makes one cell under the parent; set by the page's template.</summary>
    public Func<Transform, UIFortressCell>? cellTemplate;

    public SceneObject? cellParent;

    public readonly List<UIFortressCell> Cells = new();

    private Action? onBalanceChanged;

    public override void Init()
    {
        if (Cells.Count > 0)
        {
            RefreshBtnLabel();
            foreach (var cell in Cells)
                cell.LoadStatus();
            return;
        }

        if (cellTemplate is null || cellParent is null)
            return;
        foreach (var row in GameDataManager.For(Scene).GetFortressDatas())
        {
            if (row.EFORTRESSPARTS != contentsType)
                continue;
            var cell = cellTemplate(cellParent.Transform);
            cell.Init(this, row);
            Cells.Add(cell);
        }

        RegisterCurrencyEvents();
    }

    public override void Refresh() => RefreshBtnLabel();

    public void RefreshBtnLabel()
    {
        foreach (var cell in Cells)
            cell.RefreshBtn();
    }

    public void Equip(long id)
    {
        ChangeFortressCostume(id);
        RefreshBtnLabel();
    }

    public void Bought(long id)
    {
        ChangeFortressCostume(id);
        RefreshBtnLabel();
        GameManager.For(Scene).playerData.GetStatus().CheckFortressCostume();
    }

    /// <summary>The battle's fortress puts on the worn costumes again.</summary>
    public void ChangeFortressCostume(long id) => BattleLookup.Of(Scene)?.charMgr.GetMyShip()?.LoadParts();

    protected override void OnDestroy()
    {
        if (onBalanceChanged is null)
            return;
        var ui = UIManager.For(Scene);
        foreach (var currency in PriceCurrencies())
            ui.RemoveCurrencyEvent(currency, onBalanceChanged);
    }

    /// <summary>The price colours follow the balances while the page is shown; registered once, when the cells are made.</summary>
    private void RegisterCurrencyEvents()
    {
        onBalanceChanged = () =>
        {
            if (SceneObject.ActiveInHierarchy)
                RefreshBtnLabel();
        };
        var ui = UIManager.For(Scene);
        foreach (var currency in PriceCurrencies())
            ui.AddCurrencyEvent(currency, onBalanceChanged);
    }

    private IEnumerable<ECurrency> PriceCurrencies()
    {
        var seen = new HashSet<ECurrency>();
        foreach (var cell in Cells)
        {
            if (cell.PriceCurrency() is { } currency && seen.Add(currency))
                yield return currency;
        }
    }
}
