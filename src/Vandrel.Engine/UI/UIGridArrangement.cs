namespace Vandrel.Engine.UI;

public enum UIGridArrangement
{
    /// <summary>Fills a row left to right, then starts the next row below.</summary>
    Horizontal,

    /// <summary>Fills a column top to bottom, then starts the next column to the right.</summary>
    Vertical,
}
