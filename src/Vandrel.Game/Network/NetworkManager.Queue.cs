using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vandrel.Engine.Net;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Protocol;

namespace Vandrel.Game.Network;

/// <summary>
/// The server connection: one request object per endpoint, a pool of packets and a queue that a frame-stepped loop
/// sends one request at a time, encrypted, retrying a transport failure once.
/// </summary>
public sealed partial class NetworkManager : IServerConnection
{
    public const string Notification = "Notification";
    public const string NeedNetworkConnection = "NeedNetworkConnection";
    public const string Confirm = "Confirm";

    private static readonly TimeSpan LastSaveWait = TimeSpan.FromSeconds(2);

    private readonly LinkedList<NetProtocol> queue = new();
    private NetworkPlatform? platform;
    private EncryptUtility? cipher;
    private bool started;

    public string GameVersion = "1.0.0";

    public readonly string UserData = "UserData";

    public string Gateway_URL = "";

    public string Game_URL = "";

    public string Game_Token = "";

    /// <summary>1 Google Play, 2 App Store, 3 ONE store.</summary>
    public int store;

    /// <summary>Whether an update box may still be shown this run.</summary>
    public bool ChooseUpdate = true;

    /// <summary>The retry flag of the request being sent.</summary>
    public bool error;

    /// <summary>Every packet ever made.</summary>
    public readonly List<NetPacket> Pool = new();

    public NetworkStep step;

    public readonly NetGateway gateway;
    public readonly NetCheckUser checkUser;
    public readonly NetLogin login;
    public readonly NetSave save;
    public readonly NetLogs logs;
    public readonly NetPing ping;
    public readonly NetMailBox mailBox;
    public readonly NetMailTake mailTake;
    public readonly NetRank rank;
    public readonly NetLink link;
    public readonly NetWithdraw withdraw;

    /// <summary>The event log of the run.</summary>
    public readonly TolvaneLogs Log;

    public NetworkManager()
    {
        gateway = new NetGateway(this);
        checkUser = new NetCheckUser(this);
        login = new NetLogin(this);
        save = new NetSave(this);
        logs = new NetLogs(this);
        ping = new NetPing(this);
        mailBox = new NetMailBox(this);
        mailTake = new NetMailTake(this);
        rank = new NetRank(this);
        link = new NetLink(this);
        withdraw = new NetWithdraw(this);
        Log = new TolvaneLogs(this);
    }

    /// <summary>The requests waiting to be sent, first out first.</summary>
    public int QueueCount => queue.Count;

    internal NetworkPlatform Platform => platform ?? throw new InvalidOperationException("NetworkManager has not started.");

    internal NeighbourServices Services => NeighbourServices.For(Scene);

    public override void Init()
    {
        if (started)
            return;
        started = true;
        platform = NetworkPlatform.Of(Scene);
        if (platform.Settings.FirstProblem() is { } problem)
            throw new InvalidOperationException(problem);
        cipher = new EncryptUtility(platform.Settings.PayloadKey, Scene.Log.Error);
        Gateway_URL = platform.Settings.Gateway_URL;
        GameVersion = Scene.Device.AppVersion;
        store = 1;
        Scene.Application.Quitting += PostLastSave;
        StartRoutine(ProcessNetwork());
    }

    /// <summary>Puts the request at the end of the queue.</summary>
    public void RequestSendPacket(NetProtocol request) => queue.AddLast(request);

    /// <summary>
    /// Empties the queue and leaves the game for a new sign-in; a request in flight still ends. Mail requests that
    /// will not be sent no longer keep the mail box waiting, and a link without its answer is given up.
    /// </summary>
    public void Clear()
    {
        queue.Clear();
        mailTake.DropWaiting();
        PlayerModel.mailInfo.update = false;
        step = NetworkStep.Gateway;
        Game_Token = "";
        login.waitPacket = false;
        Services.SignIn.DropAttempts();
        link.Abandon();
    }

    /// <summary>The first free packet of the pool, or a new one added to it.</summary>
    public NetPacket GetPacket()
    {
        foreach (var packet in Pool)
        {
            if (!packet.Active)
                return packet;
        }

        var created = new NetPacket();
        Pool.Add(created);
        return created;
    }

    public string GetGameLink() => store == 3 ? Platform.Settings.OneStorePage : Platform.Settings.StorePage;

    public string GetGameURL() => Game_URL;

    public void ChangeGameURL(string url) => Game_URL = url;

    public string GetGameToken() => Game_Token;

    public void ChangeGameToken(string token) => Game_Token = token;

    public int Store => store;

    public NetworkStep GetNetworkStep() => step;

    public void ChangeStep(NetworkStep next) => step = next;

    /// <summary>Opens the store page in the browser; with none set the game quits, so the player can update it by hand.</summary>
    internal void OpenGameLink()
    {
        var address = GetGameLink();
        if (address.Length == 0)
        {
            Scene.Log.Error("No store page is set; the game quits so that it can be updated");
            Scene.Application.Quit();
            return;
        }

        Platform.Browser.Open(address);
    }

    private IEnumerator ProcessNetwork()
    {
        while (true)
        {
            if (queue.First is not { } head)
            {
                yield return null;
                continue;
            }

            error = false;
            queue.RemoveFirst();
            var request = head.Value;
            request.BeginSend();
            yield return SendRequestCor(request);
            if (request.TakeResend())
                queue.AddFirst(request);
            yield return null;
        }
    }

    /// <summary>Sends one request and waits until it counts as received, however many frames that takes.</summary>
    public IEnumerator SendRequestCor(NetProtocol request)
    {
        while (true)
        {
            var packet = Guard(request, "building its body", request.InitPacket);
            if (packet is null)
                yield break;
            if (request.receive)
                yield break;

            yield return CheckNetwork();

            using var exchange = Platform.Transport.Post(packet.URL, Encoding.UTF8.GetBytes(cipher!.Encrypt(packet.SendText())));
            while (!exchange.IsDone)
                yield return null;

            if (ReadAnswer(exchange, packet) is { } failure)
            {
                Scene.Log.Error($"Network: {packet.URL} failed ({failure})");
                if (!error)
                {
                    error = true;
                    continue;
                }

                packet.Result(null, false, true, "Unknown");
            }

            Guard(request, "applying its answer", () => { request.OnPacketEnd(packet); return packet; });
            while (!request.receive)
                yield return null;
            yield break;
        }
    }

    /// <summary>Waits, with the box shown once, until the device can reach a network.</summary>
    public IEnumerator CheckNetwork()
    {
        if (Platform.Reachability.IsReachable)
            yield break;
        var text = Localization.Of(Scene);
        Services.PopUps.OpenPopUp(PopUps.EPopUp.UIPopUpBox, [text.Get(Notification), text.Get(NeedNetworkConnection), null!, text.Get(Confirm)]);
        while (!Platform.Reachability.IsReachable)
            yield return null;
    }

    // A request whose own code throws ends as a network error, so the loop goes on with the next one.
    private NetPacket? Guard(NetProtocol request, string doing, Func<NetPacket> step)
    {
        try
        {
            return step();
        }
        catch (Exception ex)
        {
            Scene.Log.Error($"Network: {request.GetType().Name} failed while {doing}: {ex}");
        }

        try
        {
            request.EndAsNetworkError();
        }
        catch (Exception ex)
        {
            Scene.Log.Error($"Network: {request.GetType().Name} could not report its failure: {ex}");
            request.Received();
        }

        return null;
    }

    /// <summary>Fills the packet from a usable answer; else names the transport failure.</summary>
    private string? ReadAnswer(IHttpExchange exchange, NetPacket packet)
    {
        if (exchange.Outcome != HttpOutcome.Completed)
            return exchange.Outcome.ToString();
        if (exchange.Text.Length == 0)
            return "empty answer";

        string? plain;
        try
        {
            plain = cipher!.Decrypt(exchange.Text);
        }
        catch (FormatException)
        {
            return "answer is no Base64";
        }

        if (plain is null)
            return "answer failed its check";
        if (ParseEnvelope(plain) is not { } json || !json.TryGetPropertyValue("success", out var flag)
            || flag is not JsonValue value || !value.TryGetValue(out bool success))
            return "answer is no JSON object with a success flag";

        if (success)
        {
            packet.Result(json, true, false, "");
            return null;
        }

        var failure = json["error"] as JsonObject;
        packet.Result(json, false, false, $"Code: {failure?["code"]} - {failure?["message"]}");
        return null;
    }

    private static JsonObject? ParseEnvelope(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // In game the last state goes out before the process ends; the wait is short so quitting never hangs.
    private void PostLastSave()
    {
        if (step != NetworkStep.InGame || platform is null || save.CreateBody() is not { } body)
            return;
        try
        {
            using var exchange = platform.Transport.Post(Game_URL + NetSave.Path, Encoding.UTF8.GetBytes(cipher!.Encrypt(body)));
            if (!exchange.Wait(LastSaveWait))
                Scene.Log.Error("Network: the last save got no answer in time");
        }
        catch (Exception ex)
        {
            Scene.Log.Error($"Network: the last save could not be sent: {ex.Message}");
        }
    }
}
