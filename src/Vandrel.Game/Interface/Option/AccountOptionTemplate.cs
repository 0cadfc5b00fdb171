using Vandrel.Engine;

namespace Vandrel.Game.Interface.Option;

/// <summary>Builds the account section under its parent.</summary>
public static class AccountOptionTemplate
{
    public static UIAccountOption Build(Transform parent) => parent.Add<UIAccountOption>(nameof(UIAccountOption));
}
