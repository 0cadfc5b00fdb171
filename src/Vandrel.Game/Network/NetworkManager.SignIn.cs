using System.Collections;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Network;

public sealed partial class NetworkManager
{
    public const string NetworkStep_Gateway = "NetworkStep_Gateway";
    public const string NetworkStep_Auth = "NetworkStep_Auth";
    public const string NetworkStep_CheckUser = "NetworkStep_CheckUser";
    public const string NetworkStep_Login = "NetworkStep_Login";
    public const string NetworkStep_CreateNickName = "NetworkStep_CreateNickName";
    public const string NetworkStep_InGame = "NetworkStep_InGame";

    /// <summary>
    /// The sign-in: the gateway, the login panel for a device without an account, the account check, the login or a
    /// new account's nickname, then the game. A request that ended without its data (its box restarts the game) ends
    /// this routine too.
    /// </summary>
    public IEnumerator ProcessLogin()
    {
        var loading = Services.Loading;
        var text = Localization.Of(Scene);

        loading.ChangeProgress(0.1f, text.Get(NetworkStep_Gateway));
        step = NetworkStep.Gateway;
        yield return WaitForPendingGateway();
        if (!TakePendingGateway())
            yield break;
        gateway.RequestSendPacket();
        yield return gateway.ProcessWaitEnd();
        if (!gateway.successData)
            yield break;

        loading.ChangeProgress(0.3f, text.Get(NetworkStep_Auth));
        if (step == NetworkStep.Auth)
        {
            loading.InitLogin();
            yield return loading.WaitLogin();
        }

        loading.ChangeProgress(0.5f, text.Get(NetworkStep_CheckUser));
        step = NetworkStep.CheckUser;
        checkUser.RequestSendPacket();
        yield return checkUser.ProcessWaitEnd();
        if (!checkUser.successData && !checkUser.CancelWithdraw)
            yield break;

        if (step == NetworkStep.Login)
        {
            loading.ChangeProgress(0.7f, text.Get(NetworkStep_Login));
            login.RequestSendPacket();
        }
        else if (step == NetworkStep.CreateNickName)
        {
            loading.ChangeProgress(0.7f, text.Get(NetworkStep_CreateNickName));
            loading.InitNickName();
        }

        yield return login.ProcessWaitSuccessData();

        loading.ChangeProgress(0.85f, text.Get(NetworkStep_Login));
        loading.CloseNickName();
        if (checkUser.CancelWithdraw)
            RequestWithdraw(false);
        EnterInGame();
    }

    private IEnumerator WaitForPendingGateway()
    {
        if (Platform.PendingGateway is not { } pending)
            yield break;
        while (!pending.IsCompleted)
            yield return null;
    }

    /// <summary>Takes the gateway of a server that has started; false, logged, when it failed to start.</summary>
    private bool TakePendingGateway()
    {
        if (Platform.PendingGateway is not { } pending)
            return true;
        if (pending.IsCompletedSuccessfully)
        {
            Gateway_URL = pending.Result;
            return true;
        }

        Scene.Log.Error($"Network: the game server did not start, so there is no gateway to sign in at ({pending.Exception?.GetBaseException().Message ?? "cancelled"})");
        return false;
    }

    /// <summary>The nickname panel's submit: sends the login with the typed nickname; ignored while a login is outstanding.</summary>
    public void CreateNickName() => login.RequestSendPacket();
}
