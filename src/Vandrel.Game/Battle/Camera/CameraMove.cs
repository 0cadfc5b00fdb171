/*
 * Drives the camera by one mode at a time, stepped in LateUpdate on unscaled time, so it keeps
 * moving when the game's clock is slowed. The public move and follow methods store their target,
 * goal and zoom values and then call ChangeMode, which restarts passedTime, the counter that
 * gliding and zooming share. Glides and the bounded follow fall back to Wait on arrival, while
 * WaitAndFollow turns into Follow. The camera's height is never changed here.
 */
namespace Vandrel.Game.Battle.Camera;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>Moves the battle camera sideways: it follows the fortress, glides and zooms to a boss, and stops at fixed points.</summary>
public sealed class CameraMove : Component
{
    public static float NormalSize = 4.46f;

    /// <summary>
    /// Must be set before Awake, which copies it into scaledOffset; a later change takes effect
    /// only through ChangeFollowScale.
    /// </summary>
    public Vector3 FollowOffset;

    public Camera2D mainCam = null!;

    public ECameraMove mode = ECameraMove.Wait;

    public Character? target;

    public Vector3 goal;

    public float moveTime;

    public float passedTime;

    public float sizeTime;

    /// <summary>
    /// The size the zoom ends at; it also tells PrepareZoomBack whether a zoom back to NormalSize
    /// is needed.
    /// </summary>
    public float moveSize;

    public float curSize;

    public Vector3 scaledOffset;

    /// <summary>
    /// The share of the remaining sideways gap closed by each follow step.
    /// </summary>
    public float followingScale = 0.06f;

    public void ChangeMode(ECameraMove next)
    {
        mode = next;
        passedTime = 0f;
    }

    public void Stop() => ChangeMode(ECameraMove.Wait);

    /// <summary>
    /// The mode stays as it is, so an active one carries on from the new place.
    /// </summary>
    public void ChangeCamPos(Vector3 pos) => Transform.Position = new Vector3(pos.X, Transform.Position.Y, pos.Z);

    public void MoveToGoal(Vector3 point, float time)
    {
        goal = point;
        moveTime = time;
        ChangeMode(ECameraMove.MoveToGoal);
    }

    public void MoveToTarget(Character character, float time, float size)
    {
        target = character;
        moveTime = time;
        // The zoom takes half the glide, so the size is settled before the camera arrives.
        sizeTime = time * 0.5f;
        moveSize = size;
        curSize = mainCam.OrthographicSize;
        ChangeMode(ECameraMove.MoveToTarget);
    }

    public void FollowTarget(Character character)
    {
        PrepareZoomBack();
        target = character;
        ChangeMode(ECameraMove.Follow);
    }

    public void WaitAndFollow(Character character)
    {
        PrepareZoomBack();
        target = character;
        ChangeMode(ECameraMove.WaitAndFollow);
    }

    public void FollowEndOfPos(Character character, Vector3 point)
    {
        PrepareZoomBack();
        target = character;
        goal = point;
        ChangeMode(ECameraMove.FollowEndOfPos);
    }

    /// <summary>
    /// Scales the unscaled FollowOffset, so repeated calls do not multiply up.
    /// </summary>
    public void ChangeFollowScale(float scale) => scaledOffset = FollowOffset * scale;

    protected override void Awake() => scaledOffset = FollowOffset;

    protected override void LateUpdate()
    {
        var dt = Scene.Clock.UnscaledDeltaTime;
        // A mode whose target is null matches no case, and the camera stands still, as it does in
        // Wait.
        switch (mode)
        {
            case ECameraMove.MoveToTarget when target is not null:
                Glide(target.GetPosition(), dt, zoom: true);
                return;
            case ECameraMove.MoveToGoal:
                Glide(goal, dt, zoom: false);
                return;
            case ECameraMove.Follow when target is not null:
                Zoom(dt);
                Transform.Position = Followed(target.GetPosition());
                return;
            case ECameraMove.WaitAndFollow when target is not null:
                // The camera holds until the target plus its offset draws level with it.
                // ChangeMode then restarts passedTime, so the prepared zoom back begins with
                // Follow.
                if (target.GetPosition().X + scaledOffset.X >= Transform.Position.X)
                    ChangeMode(ECameraMove.Follow);
                return;
            case ECameraMove.FollowEndOfPos when target is not null:
                Zoom(dt);
                var next = Followed(target.GetPosition());
                // Meant for a goal to the right of the camera: a step that would reach or pass
                // goal.X ends the follow exactly on the goal.
                if (next.X < goal.X)
                {
                    Transform.Position = next;
                    return;
                }

                Transform.Position = new Vector3(goal.X, Transform.Position.Y, goal.Z);
                ChangeMode(ECameraMove.Wait);
                return;
        }
    }

    private void PrepareZoomBack()
    {
        if (moveSize != NormalSize)
        {
            sizeTime = 0.25f;
            curSize = mainCam.OrthographicSize;
            moveSize = NormalSize;
        }
        else
        {
            sizeTime = 0f;
        }
    }

    private void Glide(Vector3 to, float dt, bool zoom)
    {
        passedTime += dt;
        // A moveTime of zero or less counts as finished, which avoids the division and arrives at
        // once.
        var t = moveTime > 0f ? passedTime / moveTime : 1f;
        if (zoom)
            mainCam.OrthographicSize = sizeTime > 0f ? curSize + (moveSize - curSize) * Math.Clamp(passedTime / sizeTime, 0f, 1f) : moveSize;
        var here = Transform.Position;
        if (t < 1f)
        {
            var c = Math.Clamp(t, 0f, 1f);
            // Each step covers the share c of the distance still left, not of the whole way. With
            // 10 to go, a moveTime of 1 and steps of 0.1, the camera moves 1, then 20% of the
            // remaining 9, which is 1.8.
            Transform.Position = new Vector3(here.X + (to.X - here.X) * c, here.Y, here.Z + (to.Z - here.Z) * c);
            return;
        }

        Transform.Position = new Vector3(to.X, here.Y, to.Z);
        if (zoom)
            mainCam.OrthographicSize = moveSize;
        ChangeMode(ECameraMove.Wait);
    }

    private void Zoom(float dt)
    {
        // With a sizeTime of zero this returns at once, so the division below is never by zero.
        if (passedTime >= sizeTime)
            return;
        passedTime += dt;
        var f = passedTime / sizeTime;
        mainCam.OrthographicSize = f < 1f ? curSize + (moveSize - curSize) * f : moveSize;
    }

    private Vector3 Followed(Vector3 p)
    {
        var here = Transform.Position;
        // X closes only part of the gap, 0.06 for a gap of 1 at the default scale, while Z takes
        // the target's value directly.
        return new Vector3(here.X + followingScale * (p.X + scaledOffset.X - here.X), here.Y, p.Z + scaledOffset.Z);
    }
}
