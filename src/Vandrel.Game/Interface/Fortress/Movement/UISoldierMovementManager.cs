using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>Deals up to <see cref="max"/> of the player's owned soldiers, each once, into the fortress view's walking areas.</summary>
public sealed class UISoldierMovementManager : PoolManager
{
    /// <summary>Figures made so far, one per soldier, kept for the next deal.</summary>
    public readonly List<UISoldier> soldierList = new();

    public NaviGroup[] naviGroups = [];

    /// <summary>The owned soldiers not yet dealt.</summary>
    public readonly List<ESoldierID> list = new();

    public int max = 20;

    private readonly List<UISoldierMovement> wanderers = new();

    /// <summary>The wanderers out in the view now.</summary>
    public IReadOnlyList<UISoldierMovement> Wanderers => wanderers;

    public void Init()
    {
        list.Clear();
        foreach (var soldier in GameManager.For(Scene).playerData.GetSoldiers())
        {
            if (soldier.count.Total > 0)
                list.Add(soldier.soldierID);
        }

        ClearObjects();
        wanderers.Clear();
        var rng = Scene.Rng;
        for (var i = 0; i < max && list.Count > 0; i++)
        {
            if (GetObject() is not UISoldierMovement wanderer)
                return;
            var pick = rng.Range(0, list.Count);
            var id = list[pick];
            list.RemoveAt(pick);
            if (GetUISoldier(id) is not { } figure || GetRandomNavi() is not { } area)
                continue;
            wanderer.Init(figure, area);
            wanderers.Add(wanderer);
        }
    }

    public void Refresh() => Init();

    /// <summary>After a relayout every wanderer chooses its state again.</summary>
    public void RefreshMovementScale()
    {
        foreach (var wanderer in wanderers)
        {
            if (wanderer.Active)
                wanderer.RefreshState();
        }
    }

    /// <summary>The figure of that soldier, made once under this object.</summary>
    public UISoldier? GetUISoldier(ESoldierID id)
    {
        foreach (var figure in soldierList)
        {
            if (figure.Is(id))
                return figure;
        }

        if (UISoldierTemplate.Create(SceneObject, id) is not { } made)
            return null;
        made.SetParent(SceneObject);
        made.ChangeWeapon(GameManager.For(Scene).playerData.GetSoldier(id).itemID);
        soldierList.Add(made);
        return made;
    }

    public Navi? GetRandomNavi() => naviGroups.Length == 0 ? null : naviGroups[Scene.Rng.Range(0, naviGroups.Length)].GetRandomNavi();
}
