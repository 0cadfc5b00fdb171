using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Shop.Cells;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Interface.Shop;

/// <summary>A scrolling page of the shop window: starts and refreshes its cells and shows the balances its tab sells for.</summary>
public class UIContents_Shop : UIContents
{
    /// <summary>The shop window's tab of the soldier and relic summons.</summary>
    public const int SummonTab = 2;

    public ShopTab tab;

    public UIShopCurrency? currency;

    public List<UIShopCell> Cells { get; } = [];

    public UIScrollView? scrollView;

    public Vector3 defaultSpringPos;

    /// <summary>Spring the list back to <see cref="defaultSpringPos"/> whenever it stops moving.</summary>
    public bool UseDefaultPos;

    private Action? moveEnd;

    public override void Init()
    {
        if (UseDefaultPos && scrollView is not null)
            scrollView.Stopped += moveEnd ??= onMoveEnd;
        foreach (var cell in Cells)
            cell.Init();
    }

    public override void Refresh()
    {
        foreach (var cell in Cells)
            cell.Refresh();
    }

    public override void Open()
    {
        base.Open();
        currency?.ActiveCurrency(tab);
    }

    public virtual void onMoveEnd()
    {
        // Arriving at the position stops the list again; springing only when away from it ends the cycle.
        if (UseDefaultPos && scrollView is not null && scrollView.Transform.LocalPosition != defaultSpringPos)
            scrollView.SpringTo(defaultSpringPos);
    }

    /// <summary>Places the cells not yet bought first, in list order, then the bought ones, one step apart.</summary>
    protected void PlaceUnboughtFirst(Vector3 start, Vector3 step)
    {
        var k = 0;
        foreach (var bought in BoughtPasses)
        {
            foreach (var cell in Cells)
            {
                if (cell.IsPurchased() == bought)
                    cell.Transform.LocalPosition = start + k++ * step;
            }
        }
    }

    private static readonly bool[] BoughtPasses = [false, true];
}
