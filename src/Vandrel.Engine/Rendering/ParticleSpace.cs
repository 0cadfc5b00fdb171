namespace Vandrel.Engine.Rendering;

/// <summary>Where particles live: moving with their emitter, or left behind in the world where they were emitted.</summary>
public enum ParticleSpace
{
    Local,
    World,
}
