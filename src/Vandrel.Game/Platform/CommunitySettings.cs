using Vandrel.Engine.Net;

namespace Vandrel.Game.Platform;

/// <summary>The community's settings: the lounge's ids issued by the community service and the community's page.</summary>
public sealed record CommunitySettings
{
    public string LoungeId { get; init; } = "";

    public string NaverLoginClientId { get; init; } = "";

    public string NaverLoginClientSecret { get; init; } = "";

    /// <summary>The community's page (the invite to its chat server), opened by the chat button; empty opens nothing.</summary>
    public string CommunityPage { get; init; } = "";

    /// <summary>The name of the first unusable setting and what it needs, or none; values are never repeated.</summary>
    public string? FirstProblem() =>
        CommunityPage.Length > 0 && !WebAddress.IsHttp(CommunityPage)
            ? $"The setting {nameof(CommunityPage)} must be empty or an http or https address."
            : null;
}
