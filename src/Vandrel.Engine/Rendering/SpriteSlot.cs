using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>A renderer's sprite, set directly or by name over every atlas (an unknown name logs once and draws nothing).</summary>
internal struct SpriteSlot
{
    public string? Name;
    public SpriteFrame? Frame;

    public void SetName(Resources resources, string? value)
    {
        if (Name == value && Frame is not null)
            return;
        Name = value;
        Frame = value is null ? null : resources.FindSpriteOrReport(value);
    }
}
