using System.Collections;
using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Merge;

/// <summary>
/// The view of one weapon in a cell: its picture, job icon and number. The player picks it up, drags it and lets go;
/// it flies back or onto another cell on unscaled time. While held or flying it draws above the HUD.
/// </summary>
public sealed class MergeItem : Pool, IPressHandler, IDragHandler
{
    /// <summary>Seconds of every flight.</summary>
    public static float ReturnTime = 0.05f;

    /// <summary>The panel depth of a held or flying item: above the HUD and its windows, below the pop-ups.</summary>
    public const int HeldDepth = 900;

    private const float FadeInTime = 0.15f;

    public UILabelFixedSize? countLabel;

    public UISprite? itemImg;

    public UISprite? jobImg;

    public UIPanel? panel;

    public MergeSlot? parentSlot;

    public Vector3 lastWorldPos;

    public float deltaTime;

    public bool drag;

    public bool move;

    public bool upgrade;

    public MergeManager? board;

    private Routine? flight;

    private Action? flightEnd;

    private double pressedAt;

    private float fade = 1f;

    private long drawnID = -1;

    /// <summary>Shows the cell's weapon; a view newly given to the cell also stands on it and is put down.</summary>
    public void Init(MergeSlot slot)
    {
        var fresh = !Active || parentSlot != slot;
        parentSlot = slot;
        var id = slot.GetItemID();
        if (id == 0)
        {
            slot.DeleteItem();
            return;
        }

        DrawItem(id);
        if (fresh)
        {
            ResetPosition();
            Init();
            drag = false;
            move = false;
            SetFade(1f);
        }

        upgrade = false;
        RefreshDepth();
    }

    public override void Init() => base.Init();

    /// <summary>Stops a running flight (its resolution ends with it) and goes back to the pool.</summary>
    public override void Clear()
    {
        if (flight is not null)
        {
            StopRoutine(flight);
            flight = null;
            flightEnd = null;
            board?.EndResolution();
        }

        move = false;
        drag = false;
        upgrade = false;
        parentSlot = null;
        base.Clear();
        RefreshDepth();
    }

    /// <summary>The number, the job icon and the weapon's picture at its pixel size with its job's scale and turn; a weapon without a row keeps its pictures.</summary>
    public void DrawItem(long itemID)
    {
        if (itemID != drawnID && countLabel is not null)
            countLabel.text = itemID.ToString(CultureInfo.InvariantCulture);
        drawnID = itemID;
        if (GameDataManager.For(Scene).GetWeaponData(itemID) is not { } weapon)
            return;
        if (jobImg is not null)
            jobImg.SpriteName = GameDefine.GetJobSpriteName(weapon.EJOB);
        if (itemImg is null)
            return;
        itemImg.SpriteName = weapon.Weaponname;
        itemImg.MakePixelPerfect();
        itemImg.Transform.LocalScale = MergeManager.GetMergeItemScale(weapon.EJOB);
        itemImg.Transform.LocalRotation = MergeManager.GetMergeItemRotation(weapon.EJOB);
    }

    public void ResetPosition()
    {
        if (parentSlot is not null)
            Transform.Position = parentSlot.Transform.Position;
    }

    public long GetItemID() => parentSlot?.GetItemID() ?? 0;

    public MergeSlot? GetSlot() => parentSlot;

    public bool IsSameSlot(MergeSlot slot) => parentSlot == slot;

    public long ChangeItem(long id) => parentSlot?.ChangeItem(id) ?? 0;

    public long UpgradeItem(long id) => ChangeItem(id);

    public void DeleteItem() => parentSlot?.DeleteItem();

    /// <summary>Free to pick up: not flying, not held, no merge flying onto it, and no drop or merge being resolved.</summary>
    public bool IsDragable() => !move && !drag && !upgrade && !(board?.IsMerge() ?? false);

    public bool CanBeAutoMerge() => !drag && !move && !upgrade;

    public bool IsMove() => move;

    public bool IsDrag() => drag;

    public bool IsUpgrade() => upgrade;

    public float GetPressedTime() => deltaTime;

    public void PrepareUpgrade() => upgrade = true;

    /// <summary>Flies back onto the own cell, then runs <paramref name="endAction"/>.</summary>
    public void Return(Action? endAction)
    {
        if (parentSlot is null)
        {
            endAction?.Invoke();
            return;
        }

        Move(parentSlot.Transform.Position, endAction);
    }

    /// <summary>Flies to <paramref name="goal"/> in <see cref="ReturnTime"/> of unscaled time (one frame at least), then runs <paramref name="endAction"/>.</summary>
    public void Move(Vector3 goal, Action? endAction)
    {
        if (flight is not null)
            StopRoutine(flight);
        move = true;
        RefreshDepth();
        flightEnd = endAction;
        flight = StartRoutine(Fly(goal));
    }

    public void OnPress(bool pressed)
    {
        if (pressed && IsDragable())
        {
            NeighbourServices.For(Scene).ScreenSaver.Refresh();
            drag = true;
            pressedAt = Scene.Clock.UnscaledTime;
            lastWorldPos = PointerWorld() ?? Transform.Position;
            RefreshDepth();
            return;
        }

        if (!drag)
            return;
        drag = false;
        deltaTime = PointerWorld() is not null ? (float)(Scene.Clock.UnscaledTime - pressedAt) : 0f;
        RefreshDepth();
        CheckDragEnd();
    }

    public void OnDragStart()
    {
    }

    public void OnDrag(Vector2 delta)
    {
        if (!drag || PointerWorld() is not { } p)
            return;
        DragMove(p - lastWorldPos);
        lastWorldPos = p;
    }

    public void OnDragEnd()
    {
    }

    public void DragMove(Vector3 delta) => Transform.Position += delta;

    /// <summary>A seat of the participation bar takes the drop first; otherwise the board resolves it.</summary>
    public void CheckDragEnd()
    {
        if (NeighbourServices.For(Scene).Seats.CheckEquip(this))
            return;
        board?.CheckMerge(this);
    }

    /// <summary>Hides the view until <see cref="FadeIn"/> (the new weapon's picture is still on its way).</summary>
    public void Hide() => SetFade(0f);

    /// <summary>Fades the view in on unscaled time.</summary>
    public void FadeIn()
    {
        if (fade >= 1f)
            return;
        fade = Math.Max(fade, 0.0001f);
    }

    public float GetFade() => fade;

    protected override void Update()
    {
        if (fade is <= 0f or >= 1f)
            return;
        SetFade(fade + Scene.Clock.UnscaledDeltaTime / FadeInTime);
    }

    private void SetFade(float value)
    {
        fade = Math.Clamp(value, 0f, 1f);
        if (panel is not null)
            panel.Alpha = fade;
    }

    private IEnumerator Fly(Vector3 goal)
    {
        var start = Transform.Position;
        var dir = goal - start;
        var t = 0f;
        while (t < ReturnTime)
        {
            Transform.Position = start + dir * (t / ReturnTime);
            t += Scene.Clock.UnscaledDeltaTime;
            yield return null;
        }

        Transform.Position = goal;
        move = false;
        flight = null;
        RefreshDepth();
        var end = flightEnd;
        flightEnd = null;
        end?.Invoke();
    }

    private void RefreshDepth()
    {
        if (panel is not null)
            panel.Depth = drag || move ? HeldDepth : 0;
    }

    private Vector3? PointerWorld()
    {
        if (SceneObject.GetComponentInParent<UIRoot>() is not { } root || root.Pointer.PressedObject != SceneObject)
            return null;
        var p = root.Pointer.DesignPosition;
        return new Vector3(p.X, p.Y, 0f);
    }
}
