using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>Short notices over the game.</summary>
public interface INoticeBoard
{
    /// <summary>A notice with the currency's icon and the amount.</summary>
    void CreateNoti(ECurrency currency, long amount);

    /// <summary>A notice with the text.</summary>
    void CreateNoti(string text);

    /// <summary>The DPS notice with the new total and its change.</summary>
    void CreateDPSNoti(string dps, bool isPlus, string gap);
}
