using Vandrel.Game.Network;

namespace Vandrel.Screens;

/// <summary>Makes a guest account on the local server and takes its token, standing in for the sign-in the screens need.</summary>
public sealed class ScreenSignIn(NetworkManager manager) : NetProtocol(manager)
{
    protected override void CreatePacket()
    {
        var body = InitSignedBody("/login");
        body["store"] = 1;
        body["model"] = "screens";
        body["uuid"] = Guid.NewGuid().ToString();
        body["nick"] = "Screens";
    }

    protected override bool ProcessSuccessData()
    {
        if (Data?["info"]?["accessToken"]?.GetValue<string>() is { } token)
            Manager.Game_Token = token;
        return true;
    }
}
