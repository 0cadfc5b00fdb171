using Xunit;

namespace Vandrel.Testing;

/// <summary>A table of tests that open real windows: skipped, with a message saying so, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay)
            Skip = "No display (DISPLAY is not set): window tests need one; run them under xvfb-run -a.";
    }
}
