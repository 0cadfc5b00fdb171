using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Menu;

/// <summary>The bar over the battle view: the stage label with its gauge (the boss's HP while a boss fights) and the area's name as a stage starts.</summary>
public sealed class UITopMenu : UINotchOffset
{
    public UIStage? StageName;

    public UIMapName? MapName;

    public void InitStageName(long area, int stage) => StageName?.InitStageName(area, stage);

    public void SetStageGauge(float value) => StageName?.SetStageGauge(value);

    public void BossHPVisible() => StageName?.BossHPVisible();

    public void CloseStageName() => StageName?.CloseStageName();

    /// <summary>Writes the area's name, the localised text of <paramref name="key"/>, and lets it fade again.</summary>
    public void InitMapName([TextKey] string key) => MapName?.InitMapName(key);
}
