using Vandrel.Engine;

namespace Vandrel.Desktop.Boot;

/// <summary>The back key (Escape) ends the boot scene.</summary>
public sealed class BackKeyQuits : Component
{
    protected override void Update()
    {
        if (Scene.Input.BackPressed)
            Scene.Application.Quit();
    }
}
