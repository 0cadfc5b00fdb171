using System.Collections;
using Vandrel.Game.Battle;
using Vandrel.Game.Network;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Player;

/// <summary>A server connection whose sign-in takes a frame and then runs <see cref="OnLogin"/>; every call goes into the shared log.</summary>
internal sealed class RecordingConnection(List<string> log) : IServerConnection
{
    private bool inGame;

    public Action? OnLogin { get; set; }

    public IEnumerator ProcessLogin()
    {
        log.Add("ProcessLogin");
        yield return null;
        OnLogin?.Invoke();
        inGame = true;
    }

    public bool IsInGame() => inGame;

    public void RequestSaveData() => log.Add("RequestSaveData");

    public void Clear() => log.Add("Clear");

    public void LeaveInGame()
    {
        inGame = false;
        log.Add("LeaveInGame");
    }
}

/// <summary>A battle that logs its stage start and its reset.</summary>
internal sealed class RecordingStage(List<string> log) : IBattleStage
{
    public void Init() => log.Add("Battle Init");

    public void Clear() => log.Add("Battle Clear");
}

/// <summary>Adverts that log their start and never reward.</summary>
internal sealed class RecordingAdverts(List<string> log) : IAdverts
{
    public IEnumerator InitAdvertisement()
    {
        log.Add("InitAdvertisement");
        yield break;
    }

    public void RequestAD(Action<bool> result) => result(false);
}
