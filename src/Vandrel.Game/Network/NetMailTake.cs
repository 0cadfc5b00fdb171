using System.Text.Json.Nodes;

namespace Vandrel.Game.Network;

/// <summary>
/// Takes one mail, or all with id 0, through "/mail/take". The log entries are built once per take and sent again
/// by a retry; the goods are granted from the answer, once for each taken mail still in the box.
/// </summary>
public sealed class NetMailTake : NetProtocol
{
    private JsonArray? takeLogs;

    /// <summary>The mail to take; 0 takes all.</summary>
    public int requestmId;

    public NetMailTake(NetworkManager manager)
        : base(manager)
    {
    }

    /// <summary>Starts a new take of <paramref name="mid"/>.</summary>
    public void Begin(int mid)
    {
        requestmId = mid;
        takeLogs = null;
    }

    protected override void CreatePacket()
    {
        takeLogs ??= BuildLogs();
        var body = InitSignedBody("/mail/take");
        body["mid"] = new JsonArray(requestmId);
        body["logs"] = new JsonObject { ["mail"] = takeLogs.DeepClone() };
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
        mail.update = false;
        Manager.RequestSaveData();
        return true;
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
