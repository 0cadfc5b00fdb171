using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>The tab of one pass: selected when its pass is shown; a click asks the pop-up to show its pass.</summary>
public sealed class UIPassTab : Component
{
    public Action<EPass>? OnActionClickTab;

    public EPass pass;

    public UISprite? tabSprite;

    public UILabelFixedSize? tabName;

    public string OnName = "Tab_On";

    public string OffName = "Tab_Off";

    public void InitTab(EPass shown)
    {
        if (tabSprite is not null)
            tabSprite.SpriteName = shown == pass ? OnName : OffName;
    }

    public void OnClick_Tab() => OnActionClickTab?.Invoke(pass);
}
