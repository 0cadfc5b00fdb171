namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;

/// <summary>A pooled battle effect: standing where it was made, or following a scene object with an offset.</summary>
public class Effect : Pool
{
    public SceneObject? chaseObj;

    public Vector3 effectOffset;

    private bool chasing;

    public override void Clear()
    {
        effectOffset = Vector3.Zero;
        chasing = false;
        base.Clear();
    }

    public virtual void SetParams(object[] @params)
    {
    }

    public virtual void InitEffect(SceneObject? chase, EDirection dir)
    {
        Init();
        ChangeDirection(dir);
        chaseObj = chase;
        chasing = chase is not null;
        Chase();
    }

    public virtual void ChangeScale(Vector3 scale)
    {
    }

    /// <summary>A turn of 180 degrees about y, drawn as a negative x scale, for ToLeft; none for ToRight.</summary>
    public void ChangeDirection(EDirection dir)
    {
        var s = Transform.LocalScale;
        var x = MathF.Abs(s.X);
        Transform.LocalScale = s with { X = dir == EDirection.ToLeft ? -x : x };
    }

    public virtual void ChangeColor(Color color)
    {
    }

    public virtual void ChangeLoop(bool loop)
    {
    }

    public virtual bool IsLoop() => false;

    public void ChangeOffset(Vector3 offset) => effectOffset = offset;

    protected override void Update() => Chase();

    /// <summary>One step of the follow: the followed object's position plus the offset; a followed object that is gone leaves the effect where it was.</summary>
    private void Chase()
    {
        if (chasing && chaseObj is { IsDestroyed: false } followed)
            Transform.Position = followed.Transform.Position + effectOffset;
    }
}
