namespace Vandrel.Game.Network;

/// <summary>Schedules or cancels the account's deletion through "/withdraw"; a scheduled deletion restarts the game.</summary>
public sealed class NetWithdraw : NetProtocol
{
    /// <summary>True schedules the deletion, false cancels a pending one.</summary>
    public bool leave;

    public NetWithdraw(NetworkManager manager)
        : base(manager)
    {
    }

    protected override void CreatePacket() => InitSignedBody("/withdraw")["leave"] = leave;

    protected override bool ProcessSuccessData()
    {
        if (JsonRead.Text(Data, "withdraw") is { Length: > 0 })
            Manager.Services.Restarter.Restart();
        return true;
    }
}
