using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;

namespace Vandrel.Testing.SignIn;

/// <summary>A notice board that keeps the texts of the notices it is asked to show.</summary>
public sealed class RecordingNotices : INoticeBoard
{
    public List<string> Texts { get; } = new();

    public void CreateNoti(ECurrency currency, long amount) => Texts.Add($"{currency} {amount}");

    public void CreateNoti(string text) => Texts.Add(text);

    public void CreateDPSNoti(string dps, bool isPlus, string gap) => Texts.Add(dps);
}
