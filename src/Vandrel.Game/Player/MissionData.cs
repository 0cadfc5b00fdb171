using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Player;

/// <summary>The current main mission with its progress, the running counter of every mission kind and the cleared tutorials.</summary>
public sealed class MissionData
{
    private const long FirstMainMission = 101;
    private const int FirstRotation = 1;
    private const int RotationEnd = 7;

    public long ID;
    public long Count;
    public bool[] Tutorials = new bool[Enum.GetValues<ETutorial>().Length];
    public long[] Missions = new long[Enum.GetValues<EMission>().Length];

    private Sheet_MissionData? mainMissionDBData;

    private readonly PlayerData player;

    public MissionData(PlayerData player) => this.player = player;

    /// <summary>The row of the current mission, fetched once.</summary>
    public Sheet_MissionData? MissionDBData => mainMissionDBData ??= Tables.GetMissionData(ID);

    private PlayerContext Context => player.Context;

    private GameDataManager Tables => Context.Tables;

    /// <summary>Fits the stored arrays to their kinds and starts a new player at the first main mission.</summary>
    public void Init()
    {
        Tutorials = Fit(Tutorials, Enum.GetValues<ETutorial>().Length);
        Missions = Fit(Missions, Enum.GetValues<EMission>().Length);
        if (ID == 0)
        {
            ID = FirstMainMission;
            Count = 0;
        }

        mainMissionDBData = Tables.GetMissionData(ID);
    }

    public bool IsRotation() => MissionDBData?.EMISSIONTYPE == EMissionType.Rotation;

    /// <summary>True once the progress reaches the mission's goal; never for a mission without a row.</summary>
    public bool IsClear() => MissionDBData is { } row && Count >= row.Missiongoal;

    /// <summary>
    /// After a cleared mission: the next main mission while there is one (and its tutorial), else a rotation mission
    /// other than the current one. An unfinished mission stays.
    /// </summary>
    public MissionData GetNextMission()
    {
        if (!IsClear())
            return this;
        if (!IsRotation() && Tables.GetMissionData(ID + 1) is not null)
        {
            SetMission(ID + 1);
            Context.Services.Tutorial.CheckTutorial();
            return this;
        }

        var id = (long)Context.Rng.Range(FirstRotation, RotationEnd);
        if (id == ID)
            id = id + 1 == RotationEnd ? FirstRotation : id + 1;
        SetMission(id);
        return this;
    }

    /// <summary>Makes <paramref name="id"/> the current mission; a best-reached kind starts at the best so far, others at 0.</summary>
    public void SetMission(long id)
    {
        mainMissionDBData = Tables.GetMissionData(id);
        ID = id;
        Count = mainMissionDBData is { } row && IsBestReached(row.EMISSION) ? Missions[(int)row.EMISSION] : 0;
    }

    public long GetMissionCount(EMission kind) => Missions[(int)kind];

    /// <summary>
    /// Raises a mission counter (best-reached kinds keep their highest value; a new highest weapon is logged, shown
    /// and rewarded) and the current mission's progress when it counts that kind.
    /// </summary>
    public void AddMissionCount(EMission kind, long value)
    {
        var index = (int)kind;
        switch (kind)
        {
            case EMission.Mission_ClearVillageDungeonLv:
            case EMission.Mission_ClearRecycleDungeonLv:
            case EMission.Mission_ClearBossDungeonLv:
                Missions[index] = Math.Max(Missions[index], value);
                break;
            case EMission.Mission_ReachWeaponLv:
                if (value > Missions[index])
                {
                    Missions[index] = value;
                    RewardNewWeapon(value);
                }

                break;
            default:
                Missions[index] += value;
                break;
        }

        if (MissionDBData is not { } row || row.EMISSION != kind)
            return;
        if (IsBestReached(kind))
            Count = Missions[index];
        else
            Count += (int)value;
        Context.Services.HudMenu.RefreshGauge();
    }

    private void RewardNewWeapon(long weaponID)
    {
        if (Tables.GetWeaponData(weaponID) is not { } weapon)
            return;
        var services = Context.Services;
        services.EventLog.NewWeaponLog(weapon);
        services.PopUps.OpenPopUp(EPopUp.UIPopUpNewWeapon, [weapon]);
        player.AddCurrency(ECurrency.Gem, weapon.Firstreward);
    }

    private static bool IsBestReached(EMission kind) => kind is EMission.Mission_ReachWeaponLv or EMission.Mission_ClearBossDungeonLv
        or EMission.Mission_ClearVillageDungeonLv or EMission.Mission_ClearRecycleDungeonLv;

    private static T[] Fit<T>(T[]? stored, int length)
    {
        if (stored is not null && stored.Length == length)
            return stored;
        var fitted = new T[length];
        if (stored is not null)
            Array.Copy(stored, fitted, Math.Min(stored.Length, length));
        return fitted;
    }
}
