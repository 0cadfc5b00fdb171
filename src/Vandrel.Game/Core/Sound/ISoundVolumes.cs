namespace Vandrel.Game.Core.Sound;

/// <summary>The player's volume settings, 0 to 1.</summary>
public interface ISoundVolumes
{
    float BGMVolum { get; }

    float SFXVolum { get; }
}
