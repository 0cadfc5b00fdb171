using System.Collections;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Soldier;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>A showcase of soldiers holding weapons beside the blacksmith, who forges every two seconds with sparks and a flash.</summary>
public sealed class UISoldierWeaponViewer : Component
{
    public const string CreateState = "Create";

    private static readonly Vector3 EffectScale = new(2f, 2f, 0f);

    public SceneObject[] Slots = [];

    public long[] Weapons = [12, 18, 11, 28, 10, 21, 45, 26, 40, 58, 30, 42, 41, 73, 61, 51, 56, 44, 64, 76, 69, 62, 79];

    public Animator[] animators = [];

    public AnimationEvent? animEvent;

    public SceneObject? fx1Pos;

    public SceneObject? fx2Pos;

    /// <summary>Soldier i + 1 with weapon i in slot i; then the forging starts.</summary>
    protected override void Start()
    {
        for (var i = 0; i < Slots.Length && i < Weapons.Length; i++)
            LoadSoldier(Slots[i], (ESoldierID)(i + 1), Weapons[i]);
        if (animEvent is not null)
            animEvent.OnEvent = AnimEvent;
        StartRoutine(ProcessCreate());
    }

    public void LoadSoldier(SceneObject parent, ESoldierID soldier, long weapon) => UISoldierTemplate.Create(parent, soldier)?.ChangeWeapon(weapon);

    /// <summary>The hammer's strike: a blacksmith's sound, sparks at the first mark and a flash at the second.</summary>
    public void AnimEvent(EAnimEvent e)
    {
        if (e != EAnimEvent.Action)
            return;
        SoundManager.For(Scene).PlayBlacksmithSound();
        Spark(EUIEffect.BlackSmith, fx1Pos);
        Spark(EUIEffect.Light, fx2Pos);
    }

    private void Spark(EUIEffect effect, SceneObject? at)
    {
        if (at is null)
            return;
        var made = NeighbourServices.For(Scene).Battle.CreateEffect(effect, at.Transform.Position, null);
        if (made is not null)
            made.Transform.LocalScale = EffectScale;
    }

    private IEnumerator ProcessCreate()
    {
        while (true)
        {
            yield return GameDefine.WaitTime2Sec;
            foreach (var animator in animators)
                animator.Play(CreateState);
        }
    }
}
