namespace Vandrel.Game.Battle.Effect;
/// <summary>Which effect class a battle effect kind is built with.</summary>
public enum EffectStyle
{
    /// <summary>Baked frames played once by an animator; the clip's End event ends it.</summary>
    Anim,

    /// <summary>Baked frames in the weapon's colour, stepped by the effect itself.</summary>
    Sprite,

    /// <summary>Particles; ends when they have run out, or loops until cleared.</summary>
    Particle,

    /// <summary>A pulsing aura that cycles its frames until its owner clears it.</summary>
    Tween,
}
