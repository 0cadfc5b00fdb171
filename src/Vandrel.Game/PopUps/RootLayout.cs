using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.PopUps;

/// <summary>Stands in until the interface root reports its layout: the size of the interface root above a widget, unscaled.</summary>
public sealed class RootLayout : IInterfaceLayout
{
    private readonly Component owner;

    public RootLayout(Component owner)
    {
        this.owner = owner;
    }

    public float LayoutWidth => Root()?.Width ?? 0f;

    public float LayoutHeight => Root()?.Height ?? UIRoot.DesignHeight;

    public float ScaleX => 1f;

    private UIRoot? Root() => owner.SceneObject.GetComponentInParent<UIRoot>();
}
