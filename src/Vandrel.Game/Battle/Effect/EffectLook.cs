namespace Vandrel.Game.Battle.Effect;

using Vandrel.Game.Core.Define;

/// <summary>
/// How one battle effect kind is made: its class, its life in seconds (the End event of an animated effect, the frame
/// time of a sprite effect times its frames, a particle's lifetime), its size in world units and, for particles, the
/// sprite and whether it loops.
/// </summary>
public sealed record EffectLook(EEffect Kind, EffectStyle Style, float Life, float Size, string? Particle = null, bool Loop = false);
