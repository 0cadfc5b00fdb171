namespace Vandrel.Game.Core.Sound;

/// <summary>Stands in until the player model binds its settings: full volume.</summary>
public sealed class FullVolumes : ISoundVolumes
{
    public float BGMVolum => 1f;

    public float SFXVolum => 1f;
}
