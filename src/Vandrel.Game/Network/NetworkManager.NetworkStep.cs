namespace Vandrel.Game.Network;

public sealed partial class NetworkManager
{
    /// <summary>The sign-in step; saves, pings and log uploads go out only in <see cref="InGame"/>.</summary>
    public enum NetworkStep
    {
        Gateway,
        Auth,
        CheckUser,
        CreateNickName,
        Login,
        InGame,
    }
}
