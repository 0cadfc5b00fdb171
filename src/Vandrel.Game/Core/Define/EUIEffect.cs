namespace Vandrel.Game.Core.Define;

/// <summary>Pooled interface effects; the member name is the template's name in "UI/Effect".</summary>
public enum EUIEffect
{
    None = 0,
    Light = 1,
    BlackSmith = 2,
    CreateItem = 3,
    UpgradeItem = 4,
    Currency = 5,
    Clean = 6,
    Steam = 7,
    Heart = 8,
    BlackSmithAnim = 9,
}
