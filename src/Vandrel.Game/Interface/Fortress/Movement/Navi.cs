using System.Numerics;
using Vandrel.Engine;

namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>A walking area of the fortress view: where a soldier may stand, what it may do there and where it may walk on to.</summary>
public abstract class Navi : Component
{
    /// <summary>Chance in percent, 0 to 100, that a soldier walks on rather than staying.</summary>
    public int movePercent;

    public UISoldierMoveState[] actions = [];

    public Navi[] ConnectedNavis = [];

    private readonly List<Navi> candidates = new();

    /// <summary>A world point inside the area.</summary>
    public abstract Vector3 GetRandomPos();

    /// <summary>Walks on by the area's chance (never when <paramref name="notMove"/>), else one of its actions; Idle without any.</summary>
    public virtual UISoldierMoveState FindAction(bool notMove)
    {
        if (!notMove && IsMove())
            return UISoldierMoveState.Move;
        return actions.Length == 0 ? UISoldierMoveState.Idle : actions[Scene.Rng.Range(0, actions.Length)];
    }

    public bool IsMove() => Scene.Rng.Range(0, 100) < movePercent;

    /// <summary>One of the connected areas other than <paramref name="ignore"/>; <paramref name="ignore"/> itself when there is no other, so the soldier walks back.</summary>
    public Navi FindConnectedNavi(Navi ignore)
    {
        candidates.Clear();
        foreach (var navi in ConnectedNavis)
        {
            if (navi != ignore)
                candidates.Add(navi);
        }

        return candidates.Count == 0 ? ignore : candidates[Scene.Rng.Range(0, candidates.Count)];
    }
}
