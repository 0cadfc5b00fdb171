using Vandrel.Game.Core.Time;

namespace Vandrel.Game.Network;

/// <summary>Uploads the event log to "/logs" ten seconds after its first new entry; later entries ride along.</summary>
public sealed class NetLogs : NetProtocol
{
    private readonly Action upload;

    /// <summary>Seconds from the first new entry to the upload.</summary>
    public readonly int WaitTime = 10;

    public NetLogs(NetworkManager manager)
        : base(manager)
    {
        upload = SendNow;
    }

    /// <summary>Arms the upload timer unless it is pending.</summary>
    public override void RequestSendPacket()
    {
        TimeManager.For(Manager.Scene).AddDelayTimer(TimeSpan.FromSeconds(WaitTime), upload);
    }

    /// <summary>Queues the upload without the delay.</summary>
    public void SendNow() => base.RequestSendPacket();

    protected override void CreatePacket()
    {
        if (!InGame || Manager.Log.TakeForUpload() is not { } record)
        {
            EndUnsent();
            return;
        }

        InitSignedBody("/logs")["record"] = record.DeepClone();
    }

    /// <summary>An upload that did not succeed puts its entries back in front of the log.</summary>
    public override void OnPacketEnd(NetworkManager.NetPacket ended)
    {
        base.OnPacketEnd(ended);
        if (!successData)
            Manager.Log.UploadFailed();
    }

    protected override bool ProcessSuccessData()
    {
        Manager.Log.UploadSucceeded();
        return true;
    }
}
