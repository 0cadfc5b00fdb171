using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Vandrel.Engine.UI;
using Vandrel.Game.PopUps;
using Vandrel.Protocol;

namespace Vandrel.Game.Network;

/// <summary>
/// The base of every server request: a long-lived object that builds a fresh body into a pooled packet each time it is
/// sent, applies the answer's server status and data, and turns failures into the server's boxes.
/// </summary>
public abstract class NetProtocol
{
    public const string GameServer = "GameServer";
    public const string NetworkErrorTryReconnect = "NetworkErrorTryReconnect";
    public const string DifferentUUID = "DifferentUUID";
    public const string BanAccount = "BanAccount";
    public const string NeedGameUpdate = "NeedGameUpdate";
    public const string UpdateLabel = "Update";
    public const string Cancel = "Cancel";

    private bool resend;

    protected NetProtocol(NetworkManager manager)
    {
        Manager = manager;
        PopUpBoxCallback = GameRestartConfirm;
        UpdateCallback = GemeUpdateConfirm;
    }

    public Action<bool> PopUpBoxCallback;

    public Action<bool> UpdateCallback;

    /// <summary>The request counts as ended for this send.</summary>
    public bool receive;

    /// <summary>The request ended in a success whose data was applied.</summary>
    public bool successData;

    public NetworkManager.NetPacket? packet;

    protected NetworkManager Manager { get; }

    protected bool InGame => Manager.step == NetworkManager.NetworkStep.InGame;

    /// <summary>Fills <see cref="packet"/> with the address and the body.</summary>
    protected virtual void CreatePacket()
    {
    }

    /// <summary>Gives the held packet back to the pool.</summary>
    public virtual void ClearPacket() => ReleasePacket();

    /// <summary>Clears both flags and queues the request.</summary>
    public virtual void RequestSendPacket()
    {
        receive = false;
        successData = false;
        Manager.RequestSendPacket(this);
    }

    /// <summary>Applies the outcome of an exchange.</summary>
    public virtual void OnPacketEnd(NetworkManager.NetPacket ended)
    {
        if (ended.IsSuccess)
        {
            if (!ProcessSuccessStatus())
            {
                Manager.Services.ScreenSaver.Reset();
                return;
            }

            if (ProcessSuccessData())
                EndWithData();
            return;
        }

        if (ended.IsNetworkError)
        {
            EndAsNetworkError();
            return;
        }

        if (ProcessFail())
            Received();
        else
        {
            Manager.Services.ScreenSaver.Reset();
            ProcessError();
        }

        ClearPacket();
    }

    /// <summary>Applies the answer's data; false leaves the request open for a box to end.</summary>
    protected virtual bool ProcessSuccessData() => true;

    /// <summary>Handles a failure answer itself; false shows the error box.</summary>
    protected virtual bool ProcessFail() => false;

    /// <summary>Gives back a held packet, takes a fresh one and builds the body into it.</summary>
    public NetworkManager.NetPacket InitPacket()
    {
        PopUpBoxCallback = GameRestartConfirm;
        UpdateCallback = GemeUpdateConfirm;
        ReleasePacket();
        packet = Manager.GetPacket();
        CreatePacket();
        return packet;
    }

    public void Received() => receive = true;

    /// <summary>Clears both flags as a send of this request begins.</summary>
    internal void BeginSend()
    {
        receive = false;
        successData = false;
    }

    private void ReleasePacket()
    {
        packet?.Clear();
        packet = null;
    }

    /// <summary>Counts as received without sending anything and gives the packet back.</summary>
    protected void EndUnsent()
    {
        Received();
        ClearPacket();
    }

    public IEnumerator ProcessWaitEnd()
    {
        while (!receive)
            yield return null;
    }

    public IEnumerator ProcessWaitSuccessData()
    {
        while (!successData)
            yield return null;
    }

    /// <summary>
    /// A network error: in game the box stops time and confirming sends the request again; during sign-in confirming
    /// restarts the game.
    /// </summary>
    public void EndAsNetworkError()
    {
        Manager.Services.ScreenSaver.Reset();
        // A request sent again keeps what it asks for; only its packet goes back.
        if (InGame)
            ReleasePacket();
        else
            ClearPacket();
        OpenNetworkErrorBox();
    }

    /// <summary>True once after a box asked for the request to be sent again.</summary>
    internal bool TakeResend()
    {
        if (!resend)
            return false;
        resend = false;
        receive = false;
        successData = false;
        return true;
    }

    protected JsonObject Answer => packet?.JSON_Receive ?? new JsonObject();

    /// <summary>The answer's "data" object, or none.</summary>
    protected JsonObject? Data => Answer["data"] as JsonObject;

    /// <summary>Starts a body to <paramref name="path"/> under the game address with "accessToken" and "version".</summary>
    protected JsonObject InitSignedBody(string path)
    {
        packet!.Init(Manager.Game_URL + path);
        var body = packet.JSON_Send;
        body["accessToken"] = Manager.Game_Token;
        body["version"] = Manager.GameVersion;
        return body;
    }

    private void EndWithData()
    {
        receive = true;
        successData = true;
        ClearPacket();
    }

    private bool ProcessSuccessStatus()
    {
        if (Answer["status"] is not JsonObject status)
            return true;
        if (JsonRead.Long(status, "utcTime") is { } utc)
            Core.Time.TimeManager.For(Manager.Scene).ResetTime(utc);
        if (JsonRead.Int(status, "code") is not { } code)
            return true;

        switch (code)
        {
            case GameErrorCodes.Ok:
                return true;
            case GameErrorCodes.Maintenance or GameErrorCodes.ServiceNotice:
                if (JsonRead.Text(status, "notice") is { } notice)
                    OpenServerErrorBox(NoticeText(notice));
                else
                    OpenNetworkErrorBox();
                return false;
            case GameErrorCodes.ForcedUpdate or GameErrorCodes.UpdateRequired or GameErrorCodes.OptionalUpdate:
                if (!Manager.ChooseUpdate)
                    return true;
                OpenGameUpDateBox(code != GameErrorCodes.OptionalUpdate, stopTime: !InGame);
                Manager.ChooseUpdate = false;
                return InGame;
            default:
                CheckError(code, JsonRead.Text(status, "message") ?? "");
                return false;
        }
    }

    private void ProcessError()
    {
        if (Answer["error"] is JsonObject failure && JsonRead.Int(failure, "code") is { } code)
            CheckError(code, JsonRead.Text(failure, "message") ?? "");
        else
            OpenNetworkErrorBox();
    }

    public void CheckError(int code, string message)
    {
        switch (code)
        {
            case GameErrorCodes.ForcedUpdate or GameErrorCodes.OptionalUpdate or GameErrorCodes.UpdateRequired:
                OpenGameUpDateBox(true, stopTime: true);
                break;
            case GameErrorCodes.Unproven:
                OpenServerErrorBox(Text(DifferentUUID));
                break;
            case GameErrorCodes.UnknownToken:
                OpenServerErrorBox(Text(NetworkErrorTryReconnect));
                break;
            case GameErrorCodes.Banned:
                OpenServerErrorBox(Text(BanAccount));
                break;
            default:
                OpenServerErrorBox(string.Format(CultureInfo.InvariantCulture, "{0}-{1}", code, message));
                break;
        }
    }

    /// <summary>The box that stops game time and restarts the game when confirmed.</summary>
    public void OpenServerErrorBox(string text)
    {
        Manager.Scene.Clock.TimeScale = 0f;
        Manager.Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox, [Text(GameServer), text, PopUpBoxCallback, Text(NetworkManager.Confirm)]);
    }

    public void OpenGameUpDateBox(bool force) => OpenGameUpDateBox(force, stopTime: !InGame);

    private void OpenGameUpDateBox(bool force, bool stopTime)
    {
        if (stopTime)
            Manager.Scene.Clock.TimeScale = 0f;
        object[] parameters = force
            ? [Text(GameServer), Text(NeedGameUpdate), UpdateCallback, Text(UpdateLabel)]
            : [Text(GameServer), Text(NeedGameUpdate), UpdateCallback, Text(Cancel), Text(UpdateLabel)];
        Manager.Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox, parameters);
    }

    private void OpenNetworkErrorBox()
    {
        if (!InGame)
        {
            OpenServerErrorBox(Text(NetworkErrorTryReconnect));
            return;
        }

        Manager.Scene.Clock.TimeScale = 0f;
        Manager.Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox, [Text(GameServer), Text(NetworkErrorTryReconnect), (Action<bool>)ResendConfirm, Text(NetworkManager.Confirm)]);
    }

    public void GameRestartConfirm(bool result)
    {
        Manager.Scene.Clock.TimeScale = 1f;
        Received();
        ClearPacket();
        Manager.Services.Restarter.Restart();
    }

    public void GemeUpdateConfirm(bool result)
    {
        if (result)
        {
            Manager.OpenGameLink();
            return;
        }

        if (InGame)
            return;
        Manager.Scene.Clock.TimeScale = 1f;
        if (ProcessSuccessData())
            EndWithData();
    }

    private void ResendConfirm(bool result)
    {
        Manager.Scene.Clock.TimeScale = 1f;
        resend = true;
        Received();
    }

    private string Text([TextKey] string key) => Localization.Of(Manager.Scene).Get(key);

    // "<Key> rest": the key's text followed by the notice without the tag; a notice without a tag is a key.
    private string NoticeText(string notice)
    {
        var (key, rest) = Core.Define.GameDefine.SplitStringByTags(notice);
        return Text(key) + rest;
    }
}
