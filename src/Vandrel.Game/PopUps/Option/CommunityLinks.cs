using Vandrel.Engine;

namespace Vandrel.Game.PopUps.Option;

/// <summary>The invite address of the game's community chat server; empty opens nothing.</summary>
public sealed record CommunityLinks
{
    public string ChatInvite { get; init; } = "";

    /// <summary>The links in the scene's store, else none set.</summary>
    public static CommunityLinks Of(Scene scene) => scene.Store.GetOrAdd(static _ => new CommunityLinks());
}
