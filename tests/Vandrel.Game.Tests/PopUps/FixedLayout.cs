using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.PopUps;

/// <summary>A laid-out interface of a chosen size and down-scale.</summary>
internal sealed record FixedLayout(float LayoutWidth, float LayoutHeight, float ScaleX) : IInterfaceLayout;
