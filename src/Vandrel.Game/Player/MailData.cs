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

    /// <summary>True while the mail has not expired at the server's <paramref name="now"/>.</summary>
    public bool IsTakable(DateTime now) => etime == 0 || (now - DateTime.UnixEpoch).TotalSeconds < etime;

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
