using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.Interface.LevelUp;

/// <summary>
/// A page of the level-up window: one cell per ability of its type, redrawn on gold and gem changes while the page is
/// shown. Its two currency refreshes are registered once and removed with the page.
/// </summary>
public sealed class UIContents_LevelUpCell : UIContents
{
    public ELevelUpType contentsType;

    /// <summary>Makes one cell under the parent; set by the page's template.</summary>
    public Func<Transform, UILevelUpCell>? cellTemplate;

    public SceneObject? cellParent;

    public List<Sheet_AbilityData>? abilityDatas;

    public List<UILevelUpCell> Cells { get; } = [];

    public Vector3 startCellPos = new(0f, -64f, 0f);

    public Vector3 CellSize = new(0f, 105f, 0f);

    private Action? goldRefresh;

    private Action? gemRefresh;

    public override void Init()
    {
        abilityDatas ??= GameDataManager.For(Scene).GetAbilityDatas(contentsType);
        LoadCells();
        if (goldRefresh is not null)
            return;
        goldRefresh = () => RefreshShown(ECurrency.Gold);
        gemRefresh = () => RefreshShown(ECurrency.Gem);
        var ui = UIManager.For(Scene);
        ui.AddCurrencyEvent(ECurrency.Gold, goldRefresh);
        ui.AddCurrencyEvent(ECurrency.Gem, gemRefresh);
    }

    public override void Refresh()
    {
        foreach (var cell in Cells)
            cell.Refresh();
    }

    protected override void OnDestroy()
    {
        var ui = UIManager.For(Scene);
        if (goldRefresh is not null)
            ui.RemoveCurrencyEvent(ECurrency.Gold, goldRefresh);
        if (gemRefresh is not null)
            ui.RemoveCurrencyEvent(ECurrency.Gem, gemRefresh);
    }

    private void LoadCells()
    {
        foreach (var cell in Cells)
            cell.SceneObject.Destroy();
        Cells.Clear();
        if (cellTemplate is null || cellParent is null || abilityDatas is null)
            return;
        for (var k = 0; k < abilityDatas.Count; k++)
        {
            var cell = cellTemplate(cellParent.Transform);
            cell.Transform.LocalPosition = startCellPos - k * CellSize;
            cell.Init(abilityDatas[k]);
            Cells.Add(cell);
        }
    }

    private void RefreshShown(ECurrency currency)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        foreach (var cell in Cells)
        {
            if (cell.IsNeedCurrencyType(currency))
                cell.Refresh();
        }
    }
}
