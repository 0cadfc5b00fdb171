namespace Vandrel.Game.Interface.Map;

/// <summary>The map pop-up as its area cells see it: where a cell's press goes.</summary>
public interface IMapCellOwner
{
    /// <summary>The player pressed the cell of that area.</summary>
    void OnClick_CellBtn(long areaID);
}
