using Vandrel.Engine.UI;
using Vandrel.Game.Core.Storage;

namespace Vandrel.Game.Network;

/// <summary>
/// The first request of every sign-in: asks the gateway where the game API lives, and sends a device that holds no
/// account to the login panel.
/// </summary>
public sealed class NetGateway : NetProtocol
{
    public NetGateway(NetworkManager manager)
        : base(manager)
    {
    }

    protected override void CreatePacket()
    {
        packet!.Init(Manager.Gateway_URL);
        var body = packet.JSON_Send;
        body["store"] = Manager.store;
        body["version"] = Manager.GameVersion;
        body["uuid"] = Manager.PlayerModel.userInfo.UUID;
    }

    protected override bool ProcessSuccessData()
    {
        if (Data is not { } data)
            return true;
        if (data.ContainsKey("apiUrl"))
        {
            if (JsonRead.Text(data, "apiUrl") is not { } address || !GameApiAddress.IsAcceptable(address))
            {
                Manager.Scene.Log.Error("NetGateway: the gateway named a game address that is not accepted");
                OpenServerErrorBox(Localization.Of(Manager.Scene).Get(NetworkErrorTryReconnect));
                return false;
            }

            Manager.Game_URL = address;
        }

        var local = LocalDataManager.For(Manager.Scene);
        if (local.Get(LocalDataManager.Key.UID).Length == 0 && SignInFields.LinkedAccount(local).AccType == 0)
            Manager.step = NetworkManager.NetworkStep.Auth;
        return true;
    }
}
