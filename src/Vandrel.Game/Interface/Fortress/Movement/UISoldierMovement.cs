using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Interface.Soldier;

namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>
/// One soldier wandering the fortress view on scaled time: it chooses what to do in its area, walks to the next area
/// or waits, and is drawn in front of the soldiers standing higher on the screen.
/// </summary>
public sealed class UISoldierMovement : Pool
{
    public const float OffsetHeight = 500f;

    /// <summary>A crossing is walked this much faster than the floor.</summary>
    public const float BridgeSpeedUp = 1.5f;

    private static readonly string[] Animations = ["Idle", "Move", "Find", "CheckMap", "ReadBook", "Drink", "Training", "Move"];

    public UIPanel? panel;

    public SceneObject? SoldierOffset;

    /// <summary>Units walked per second.</summary>
    public float moveSpeed = 1f;

    public UISoldier? soldier;

    public Navi? lastNavi;

    public Navi? currnetNavi;

    public UISoldierMoveState state;

    public Vector3 moveVector;

    public Vector3 moveStart;

    /// <summary>Seconds walked.</summary>
    public float moveTime;

    /// <summary>The walk's duration while walking, else the seconds left in the state.</summary>
    public float stateValue;

    /// <summary>The depth of a figure standing at local height <paramref name="y"/>: lower figures draw in front.</summary>
    public static int DepthAt(float y) => 203 - (int)((y + OffsetHeight) * 0.2f);

    /// <summary>Starts wandering as <paramref name="figure"/> from a point of <paramref name="area"/>, releasing the figure it showed before.</summary>
    public void Init(UISoldier figure, Navi area)
    {
        currnetNavi = lastNavi = area;
        if (soldier is not null && soldier != figure)
            soldier.Clear();
        soldier = figure;
        if (SoldierOffset is not null)
            figure.Transform.SetParent(SoldierOffset.Transform, worldPositionStays: false);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalScale = Vector3.One;
        figure.Init();
        Transform.Position = area.GetRandomPos();
        RefreshPanel(0);
        stateValue = 0f;
        RandomState(true);
        Init();
    }

    /// <summary>Chooses a new state at once, as a soldier just placed does.</summary>
    public void RefreshState()
    {
        stateValue = 0f;
        RandomState(true);
    }

    public void RandomState(bool init)
    {
        if (stateValue > 0f || soldier is null || currnetNavi is null)
            return;
        state = currnetNavi.FindAction(init);
        switch (state)
        {
            case UISoldierMoveState.BridgeMove:
            case UISoldierMoveState.Move:
                WalkOn(state == UISoldierMoveState.BridgeMove);
                break;
            default:
                var rng = Scene.Rng;
                stateValue = init ? rng.Range(0f, 1f) : rng.Range(5, 15);
                break;
        }

        soldier.PlayAnimation(Animations[(int)state]);
    }

    /// <summary>Depth by height for 0; any other value is the depth itself.</summary>
    public void RefreshPanel(int depth)
    {
        if (panel is null)
            return;
        var next = depth != 0 ? depth : DepthAt(Transform.LocalPosition.Y);
        if (panel.Depth != next)
            panel.Depth = next;
    }

    public override void Clear()
    {
        soldier?.Clear();
        soldier = null;
        base.Clear();
    }

    protected override void OnEnable() => soldier?.PlayAnimation(Animations[(int)state]);

    protected override void LateUpdate()
    {
        if (soldier is null)
            return;
        if (stateValue <= 0f)
        {
            RandomState(false);
            return;
        }

        switch (state)
        {
            case UISoldierMoveState.BridgeMove:
                Walk();
                break;
            case UISoldierMoveState.Move:
                Walk();
                RefreshPanel(0);
                break;
            default:
                stateValue -= Scene.Clock.DeltaTime;
                break;
        }
    }

    private void WalkOn(bool bridge)
    {
        var from = currnetNavi!;
        var next = from.FindConnectedNavi(lastNavi!);
        moveStart = Transform.Position;
        moveVector = next.GetRandomPos() - moveStart;
        moveTime = 0f;
        stateValue = moveVector.Length() / (moveSpeed * (bridge ? BridgeSpeedUp : 1f));
        soldier!.ChangeDirection(moveVector.X > 0f ? EDirection.ToRight : EDirection.ToLeft);
        lastNavi = from;
        currnetNavi = next;
        if (!bridge)
            return;
        (from as NaviBridge)?.PlayEffect();
        if (next is NaviBridge crossing)
            RefreshPanel(crossing.GetForceDepth());
    }

    private void Walk()
    {
        moveTime += Scene.Clock.DeltaTime;
        var t = moveTime / stateValue;
        if (t < 1f)
        {
            Transform.Position = moveStart + t * moveVector;
            return;
        }

        Transform.Position = moveStart + moveVector;
        stateValue = 0f;
    }
}
