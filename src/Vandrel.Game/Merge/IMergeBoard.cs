namespace Vandrel.Game.Merge;

/// <summary>The merge board, as far as the player model uses it.</summary>
public interface IMergeBoard
{
    /// <summary>Raises every weapon on the board below the basic weapon id to it.</summary>
    void CheckItemLevel();
}
