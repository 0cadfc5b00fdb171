using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>One mail of the mail box with its attached rewards and expiry.</summary>
public sealed class MailData
{
    /// <summary>The mail id; 0 is no mail id.</summary>
    public int mID;

    public string con = "";

    public List<ItemValue> itemValues = new();

    /// <summary>Expiry, server seconds since 1970; 0 never expires.</summary>
    public long etime;

    /// <summary>True while the mail has not expired.</summary>
    public bool IsTakable() => etime == 0 || (GameDefine.RealTime() - DateTime.UnixEpoch).TotalSeconds < etime;

    public bool IsProduct()
    {
        foreach (var item in itemValues)
        {
            if (item.type == EItemType.Product)
                return true;
        }
        return false;
    }
}
