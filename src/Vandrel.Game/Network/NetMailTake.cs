using System.Text.Json.Nodes;

namespace Vandrel.Game.Network;

/// <summary>
/// Takes one mail, or all with id 0, through "/mail/take". One take is on its way at a time; a take asked for meanwhile
/// waits with its own id and goes out after that answer. The log entries are built once per take and sent again by a
/// retry; the goods are granted from the answer, once for each taken mail still in the box.
/// </summary>
public sealed class NetMailTake : NetProtocol
{
    private readonly Queue<int> waiting = new();
    private JsonArray? takeLogs;
    private bool pending;

    /// <summary>The mail of the take on its way; 0 takes all.</summary>
    public int requestmId;

    public NetMailTake(NetworkManager manager)
        : base(manager)
    {
    }

    /// <summary>Queues a take of <paramref name="mid"/>, after the take on its way when there is one.</summary>
    public void Take(int mid)
    {
        if (pending)
            waiting.Enqueue(mid);
        else
            Begin(mid);
    }

    /// <summary>Forgets the takes that wait; a take on its way still ends.</summary>
    public void DropWaiting() => waiting.Clear();

    protected override void CreatePacket()
    {
        takeLogs ??= BuildLogs();
        var body = InitSignedBody("/mail/take");
        body["mid"] = new JsonArray(requestmId);
        body["logs"] = new JsonObject { ["mail"] = takeLogs.DeepClone() };
    }

    public override void ClearPacket()
    {
        // A failure that is not sent again ends the take: the next one may go.
        if (receive && !successData)
            pending = false;
        base.ClearPacket();
    }

    protected override bool ProcessSuccessData()
    {
        var mail = Manager.PlayerModel.mailInfo;
        if (Data is { } data)
        {
            if (JsonRead.Text(data, "accessToken") is { } token && InGame)
                Manager.Game_Token = token;
            if (data["takeMid"] is JsonArray taken)
            {
                foreach (var node in taken)
                {
                    if (node is not JsonValue value || !value.TryGetValue(out int mid) || mail.GetMail(mid) is null)
                        continue;
                    mail.TakeMail(mid);
                    mail.RemoveMail(mid);
                }

                Manager.Services.PopUps.Refresh();
            }
        }

        takeLogs = null;
        pending = false;
        if (!BeginWaiting())
            mail.update = false;
        Manager.RequestSaveData();
        return true;
    }

    private void Begin(int mid)
    {
        pending = true;
        requestmId = mid;
        takeLogs = null;
        RequestSendPacket();
    }

    // A waiting take whose mail an earlier answer already took has nothing left to ask for.
    private bool BeginWaiting()
    {
        var mail = Manager.PlayerModel.mailInfo;
        while (waiting.TryDequeue(out var mid))
        {
            if (mid == 0 ? mail.mails.Count > 0 : mail.GetMail(mid) is not null)
            {
                Begin(mid);
                return true;
            }
        }

        return false;
    }

    private JsonArray BuildLogs()
    {
        var logs = new JsonArray();
        var mail = Manager.PlayerModel.mailInfo;
        if (requestmId != 0)
        {
            if (Manager.Log.MailLog(requestmId) is { } entry)
                logs.Add(entry);
            return logs;
        }

        foreach (var listed in mail.mails)
        {
            if (Manager.Log.MailLog(listed.mID) is { } entry)
                logs.Add(entry);
        }

        return logs;
    }
}
