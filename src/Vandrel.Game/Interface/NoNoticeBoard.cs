using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>Stands in until the interface binds its notices: shows nothing.</summary>
public sealed class NoNoticeBoard : INoticeBoard
{
    public void CreateNoti(ECurrency currency, long amount)
    {
    }

    public void CreateNoti(string text)
    {
    }

    public void CreateDPSNoti(string dps, bool isPlus, string gap)
    {
    }
}
