using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Storage;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData : ISoundVolumes
{
    private const int GoogleLink = 1;
    private const int AppleLink = 2;

    /// <summary>Music volume, 0 to 1.</summary>
    public float BGMVolum
    {
        get => etcData.BGM;
        set => etcData.BGM = value;
    }

    /// <summary>Effects volume, 0 to 1.</summary>
    public float SFXVolum
    {
        get => etcData.SFX;
        set => etcData.SFX = value;
    }

    public long GetLastAutoCollectingTime() => etcData.LastAutoCollectingTime;

    /// <summary>The auto-collecting reward was taken now.</summary>
    public void SetLastAutoCollectingTime() => etcData.LastAutoCollectingTime = context.ServerClock.GetServerTimeSec();

    /// <summary>Date-time ticks of the last pause or quit.</summary>
    public long GetOfflineTime() => etcData.OfflineTime;

    public bool GetScreenSaveMode() => etcData.screenSaveMode;

    public void SetScreenSaveMode(bool on) => etcData.screenSaveMode = on;

    public ETime GetScreenSaveTime() => etcData.ScreenSaveTime;

    public void SetScreenSaveTime(ETime time) => etcData.ScreenSaveTime = time;

    public ETime GetSkillTime() => etcData.SkillTime;

    /// <summary>The share reward was taken.</summary>
    public void SetInvite() => etcData.invite = 1;

    public bool IsInvite() => etcData.invite != 0;

    /// <summary>Stores the linked account ids; an empty id leaves its stored one unchanged.</summary>
    public void SetLinkedID(string google, string apple)
    {
        if (!string.IsNullOrEmpty(google))
            etcData.googleID = google;
        if (!string.IsNullOrEmpty(apple))
            etcData.appleID = apple;
    }

    /// <summary>The linked Google id for kind 1, the Apple id for kind 2, else the empty string.</summary>
    public string GetLinkedID(int kind) => kind switch
    {
        GoogleLink => etcData.googleID,
        AppleLink => etcData.appleID,
        _ => "",
    };

    public bool GetAutoSkill() => etcData.autoSkill;

    public void SetAutoSkill(bool on) => etcData.autoSkill = on;

    public void SetNewMap(bool on) => etcData.newMap = on;

    public bool GetAutoRestore() => etcData.autoRestore;

    public void SetAutoRestore(bool on) => etcData.autoRestore = on;

    public bool GetAutoCreate() => etcData.autoCreate;

    public void SetAutoCreate(bool on) => etcData.autoCreate = on;

    public bool GetAutoRetryDungeon() => etcData.autoRetryDungeon;

    public void SetAutoRetryDungeon(bool on) => etcData.autoRetryDungeon = on;

    public long GetAutoCreateStartTime() => etcData.AutoCreateStartTime;

    /// <summary>The advert-bought auto-create starts now.</summary>
    public void StartAutoCreateTime() => etcData.AutoCreateStartTime = context.ServerClock.GetServerTimeSec();

    public bool GetAutoBreakthrough() => etcData.autoBreakthrough;

    public void SetAutoBreakthrough(bool on) => etcData.autoBreakthrough = on;

    public long GetAutoBreakthroughStartTime() => etcData.AutoBreakthroughStartTime;

    /// <summary>The advert-bought auto-breakthrough starts now.</summary>
    public void StartAutoBreakthroughTime() => etcData.AutoBreakthroughStartTime = context.ServerClock.GetServerTimeSec();

    public long GetBreakthroughPower() => etcData.BreakthroughPower;

    public void AddBreakthroughPower(long amount) => etcData.BreakthroughPower += amount;

    public void ClearBreakthroughPower() => etcData.BreakthroughPower = 0;

    /// <summary>At pause or quit, once loaded: the settings, stamped with the offline time, and the pending event log go to the device.</summary>
    public void SaveData()
    {
        if (!load)
            return;
        etcData.OfflineTime = context.ServerClock.GetServerDateTime().Ticks;
        context.Storage.Set(LocalDataManager.Key.EtcData, etcData);
        context.Services.EventLog.SaveLog();
    }

    /// <summary>Once loaded: the settings record goes to the device as it stands.</summary>
    public void SaveSettings()
    {
        if (load)
            context.Storage.Set(LocalDataManager.Key.EtcData, etcData);
    }

    /// <summary>At resume, once loaded: the game adds what was earned while away.</summary>
    public void Refresh()
    {
        if (load)
            game.Refresh();
    }
}
