namespace Vandrel.Game.Network;

/// <summary>Stands in until the sign-in wrappers are bound: no provider, no token.</summary>
public sealed class NoSignInWrappers : ISignInWrappers
{
    public int tryAuthID { get; set; }

    public string ProviderToken => "";

    public void SignOutGoogle()
    {
    }

    public void SignOutAuth()
    {
    }
}
