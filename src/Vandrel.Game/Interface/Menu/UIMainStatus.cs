using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Menu;

/// <summary>The status bar: the fortress's HP gauge and the gold and gem balances that reward icons fly to.</summary>
public sealed class UIMainStatus : Component
{
    public UIProgressBar? hpGauge;

    public SceneObject? HPThumb;

    public UICurrency? Gold;

    public UICurrency? Gem;

    /// <summary>Nothing to prepare: the balances follow their currencies by themselves.</summary>
    public void Init()
    {
    }
}
