namespace Vandrel.Game.Core.GameData;

/// <summary>A data table asset: the names of its source sheet and the rows in sheet order.</summary>
public abstract class SheetTable<TRow>
    where TRow : class
{
    public string SheetName { get; init; } = "";

    public string WorksheetName { get; init; } = "";

    public TRow[] dataArray { get; init; } = [];
}
