namespace Vandrel.Game.PopUps;

/// <summary>The laid-out interface size and its down-scale, which full-screen widgets (pop-up backgrounds, notices) cover.</summary>
public interface IInterfaceLayout
{
    /// <summary>Width of the layout in design units.</summary>
    float LayoutWidth { get; }

    /// <summary>Height of the layout in design units.</summary>
    float LayoutHeight { get; }

    /// <summary>The horizontal scale of the down-scaled rows (1 unless the screen is taller than 1:2).</summary>
    float ScaleX { get; }

    /// <summary>The width that covers the screen from under the down-scaled rows: trunc((width + 10) ÷ scale x).</summary>
    int CoverWidth => (int)((LayoutWidth + 10f) / ScaleX);

    /// <summary>The height that covers the screen from under the down-scaled rows: trunc((height + 10) ÷ scale x).</summary>
    int CoverHeight => (int)((LayoutHeight + 10f) / ScaleX);
}
