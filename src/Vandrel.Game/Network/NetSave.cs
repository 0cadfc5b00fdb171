using System.Buffers;
using System.Text;
using System.Text.Json;
using Vandrel.Game.Core.Time;

namespace Vandrel.Game.Network;

/// <summary>
/// Saves the whole player state to "/save": at most about once a second, a call that comes too soon deferred by a
/// timer, and an auto-save three minutes after the last answer.
/// </summary>
public sealed class NetSave : NetProtocol
{
    public const string Path = "/save";

    private static readonly TimeSpan AutoSaveDelay = TimeSpan.FromMinutes(3);

    private readonly Action reservation;
    private readonly Action autoSave;
    private readonly ArrayBufferWriter<byte> body = new();

    /// <summary>Server seconds when the last save body was built; 0 before the first.</summary>
    public long lastSendTime;

    /// <summary>The throttle interval in seconds.</summary>
    public readonly int WaitTime = 1;

    public NetSave(NetworkManager manager)
        : base(manager)
    {
        reservation = ReservationPacket;
        autoSave = AutoSavePacket;
    }

    private TimeManager Clock => TimeManager.For(Manager.Scene);

    /// <summary>
    /// Queues the save, or defers it to the next whole second (never longer, though the clock moved back since the
    /// last save), or drops it while a deferred one is pending.
    /// </summary>
    public override void RequestSendPacket()
    {
        var now = Clock.GetServerTimeSec();
        if (Clock.IsAlreadyAdded(reservation))
            return;
        if (lastSendTime + WaitTime >= now)
            Clock.AddDelayTimer(TimeSpan.FromSeconds(Math.Min(WaitTime, lastSendTime + WaitTime - now)), reservation);
        else
            base.RequestSendPacket();
    }

    public void ReservationPacket() => base.RequestSendPacket();

    /// <summary>Moves the auto-save to three minutes from now.</summary>
    public void RequestAutoSave() => Clock.RefreshDelayTimer(autoSave, AutoSaveDelay);

    public void AutoSavePacket() => base.RequestSendPacket();

    /// <summary>Drops the deferred save and the auto-save: nothing is due once the game is left.</summary>
    public void CancelTimers()
    {
        Clock.DelActionTimer(reservation);
        Clock.DelActionTimer(autoSave);
    }

    // Outside the game, or before the player model has loaded, nothing is sent.
    protected override void CreatePacket()
    {
        if (!InGame)
        {
            EndUnsent();
            return;
        }

        lastSendTime = Clock.GetServerTimeSec();
        if (CreateBody() is not { } text)
        {
            EndUnsent();
            return;
        }

        packet!.Init(Manager.Game_URL + Path);
        packet.Text_Send = text;
    }

    /// <summary>
    /// The save body as JSON text, written in one pass: token, version and the player model's user data as the
    /// record; none when the player model refuses.
    /// </summary>
    internal string? CreateBody()
    {
        body.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(body))
        {
            writer.WriteStartObject();
            writer.WriteString("accessToken", Manager.Game_Token);
            writer.WriteString("version", Manager.GameVersion);
            writer.WriteStartObject("record");
            writer.WritePropertyName(Manager.UserData);
            if (!Manager.PlayerModel.SaveUserData(writer))
                return null;
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(body.WrittenSpan);
    }

    protected override bool ProcessSuccessData()
    {
        if (InGame && JsonRead.Text(Data, "accessToken") is { } token)
            Manager.Game_Token = token;
        RequestAutoSave();
        return true;
    }
}
