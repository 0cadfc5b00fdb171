using System.Diagnostics.CodeAnalysis;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Storage;

namespace Vandrel.Game.Player;

/// <summary>The one in-memory model of everything the player owns and has reached; its rules live in partial files.</summary>
public sealed partial class PlayerData
{
    private const int SoldierCapacity = 30;
    private const int AbilityCapacity = 25;

    private List<Soldier> soldiers;
    private List<SoldierSlot> participateSlots;
    internal PlayerStage playerStage;
    private PlayerDungeon playerDungeon;
    private List<PlayerAbility> playerAbilities;
    private List<PlayerCurrency> playerCurrencies;
    private BattleData battleData;
    private DungeonBattleData dungeonBattleData;
    private PlayerStatus statusData;
    private PlayerMergeData mergeData;
    private FortressCostumeData fortressCostumeData;
    private MissionData missionData;
    private List<DailyCount> dailyCounts;
    private List<SummonLevel> summonLevel;
    private List<PurchaseCount> purchaseCounts;
    private RelicDatas relicDatas;
    private FortressDevelopData fortressDevelopData;
    private EtcData etcData;
    private List<SoldierPotential> soldierPotential;
    private Sheet_MileageLevelData? mileageLvDBData;
    private AttendanceData attendanceData;
    private PassDatas Pass;
    private RankDatas Rank;
    public UserInfo userInfo;
    public MailInfo mailInfo;
    private bool load;
    private readonly BigData bigTemp = new(0);

    private readonly PlayerContext context;
    private readonly GameManager game;

    // The model the records belong to: this one, or for a load in progress the live model that takes them over.
    private readonly PlayerData model;

    public PlayerData(PlayerContext context, GameManager game)
        : this(context, game, null)
    {
    }

    private PlayerData(PlayerContext context, GameManager game, PlayerData? live)
    {
        this.context = context;
        this.game = game;
        model = live ?? this;
        mailInfo = new MailInfo(model);
        NewRecords();
    }

    /// <summary>What the model and its records use of their scene.</summary>
    public PlayerContext Context => context;

    /// <summary>Starts the model again for a sign-in: new records (the mail box survives), then the device settings.</summary>
    public void Init()
    {
        NewRecords();
        LoadData();
    }

    /// <summary>Replaces every record but the mail box and the scratch number with a new one: seven locked empty seats, a new board.</summary>
    [MemberNotNull(nameof(soldiers), nameof(participateSlots), nameof(playerStage), nameof(playerDungeon),
        nameof(playerAbilities), nameof(playerCurrencies), nameof(battleData), nameof(dungeonBattleData),
        nameof(statusData), nameof(mergeData), nameof(fortressCostumeData), nameof(missionData), nameof(dailyCounts),
        nameof(summonLevel), nameof(purchaseCounts), nameof(relicDatas), nameof(fortressDevelopData), nameof(etcData),
        nameof(soldierPotential), nameof(attendanceData), nameof(Pass), nameof(Rank), nameof(userInfo))]
    private void NewRecords()
    {
        soldiers = new List<Soldier>(SoldierCapacity);
        participateSlots = new List<SoldierSlot>(GameDefine.ParticipateSlotMax);
        for (var i = 0; i < GameDefine.ParticipateSlotMax; i++)
            participateSlots.Add(new SoldierSlot(model));
        playerStage = new PlayerStage();
        playerStage.Init();
        playerDungeon = new PlayerDungeon(context);
        playerAbilities = new List<PlayerAbility>(AbilityCapacity);
        playerCurrencies = new List<PlayerCurrency>();
        battleData = new BattleData(model);
        dungeonBattleData = new DungeonBattleData(context);
        statusData = new PlayerStatus(model);
        mergeData = new PlayerMergeData();
        mergeData.NewBoard();
        fortressCostumeData = new FortressCostumeData(context);
        missionData = new MissionData(model);
        dailyCounts = new List<DailyCount>();
        summonLevel = new List<SummonLevel>();
        purchaseCounts = new List<PurchaseCount>();
        relicDatas = new RelicDatas(context);
        fortressDevelopData = new FortressDevelopData(context);
        etcData = new EtcData();
        soldierPotential = new List<SoldierPotential>();
        mileageLvDBData = null;
        attendanceData = new AttendanceData(context);
        Pass = new PassDatas(model);
        Rank = new RankDatas(context);
        userInfo = new UserInfo(context);
    }

    /// <summary>Reads the device settings and marks the model loaded.</summary>
    public void LoadData()
    {
        LoadEtcData();
        load = true;
    }

    /// <summary>The settings record stored on the device; when none is readable the defaults, with the auto-collecting reward starting now.</summary>
    public void LoadEtcData()
    {
        if (context.Storage.Get(LocalDataManager.Key.EtcData, out EtcData? stored) && stored is not null)
        {
            etcData = stored;
            return;
        }

        etcData.LastAutoCollectingTime = context.ServerClock.GetServerTimeSec();
    }

    public bool IsLoaded() => load;

    /// <summary>The derived stats bound to the loaded records, then every soldier's weapon raised to the basic weapon.</summary>
    public void LoadStatus()
    {
        statusData.Init();
        CheckSoldierItem();
    }

    /// <summary>Once per start-up, after the load sections and the merge board's binding: stats, fortress HP and the stage script.</summary>
    public void PrepareGameDataToPlay()
    {
        LoadStatus();
        CheckFortressHP();
        if (playerStage.curAreaID == OpeningArea)
            ResetFortressHP();
        battleData.LoadStageScript(playerStage);
    }

    public BattleData GetBattleData() => battleData;

    public DungeonBattleData GetDungeonBattleData() => dungeonBattleData;

    public PlayerStatus GetStatus() => statusData;

    public PlayerMergeData GetMergeData() => mergeData;

    /// <summary>The 40 cell records that the merge board binds at start-up.</summary>
    public List<SlotData> GetMergeSlotDatas() => mergeData.SlotDatas;

    public MissionData GetMissionData() => missionData;

    public FortressCostumeData GetFortressCostumeData() => fortressCostumeData;

    public FortressDevelopData GetFortressDevelopData() => fortressDevelopData;

    /// <summary>The cached row of the current mileage level; none at level 0 or before it is refreshed.</summary>
    public Sheet_MileageLevelData? GetMileageLevelData() => mileageLvDBData;

    public List<Soldier> GetSoldiers() => soldiers;

    public List<SoldierSlot> GetParticipateSlots() => participateSlots;
}
