namespace Vandrel.Engine.Net;

/// <summary>Checks for the only addresses the game posts to or opens: absolute http or https.</summary>
public static class WebAddress
{
    public static bool IsHttp(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
