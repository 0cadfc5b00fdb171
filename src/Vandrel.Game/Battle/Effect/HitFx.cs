namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI.Text;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;

/// <summary>A damage number or word over a character: it follows the character as it rises and fades, and ends when its rise is over.</summary>
public class HitFx : Pool
{
    public Character? chaseObj;

    public Vector3 randomPos;

    public float height = 0.13f;

    public TextMesh textMesh = null!;

    /// <summary>The rise and fade; each of its steps follows the character, and its end ends the number.</summary>
    public HitFxRise tweener = null!;

    public virtual void Init(Character parent, ReadOnlySpan<char> strHit, bool critical, Color color)
    {
        tweener.ResetToBeginning();
        textMesh.SetText(strHit);
        textMesh.Color = color;
        randomPos = new Vector3(Scene.Rng.Range(-0.03f, 0.03f), 0f, randomPos.Z);
        textMesh.Transform.LocalScale = critical ? GameDefine.CriticalHitSize : GameDefine.NormalHitSize;
        textMesh.Transform.LocalPosition = randomPos;
        base.Init();
        tweener.PlayForward();
        chaseObj = parent;
        Chase();
    }

    /// <summary>Lifts the text by <see cref="height"/>.</summary>
    public void ChangeHeight()
    {
        randomPos.Y += height;
        textMesh.Transform.LocalPosition = randomPos;
    }

    public void End() => Clear();

    protected override void Awake()
    {
        tweener.Finished += End;
        tweener.Stepped = Chase;
    }

    public override void Clear()
    {
        chaseObj = null;
        base.Clear();
    }

    private void Chase()
    {
        if (chaseObj is { IsDestroyed: false } followed)
            Transform.Position = followed.GetPosition();
    }
}
