using System.Globalization;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Player;

/// <summary>
/// The current main stage: the script the battle plays from the area row (counts of monsters to spawn and to kill,
/// which spawns are elites, HP and damage per grade, the mob group) and the spawn and kill counters of the stage.
/// </summary>
public sealed class BattleData
{
    private const int EliteHPRate = 5;
    private const int EliteDmgRate = 3;
    private const int BossHPRate = 12;
    private const int BossDmgRate = 5;
    private const string NoAreaError = "LoadStageScript: area {0} has no row; the stage script stays as it was";
    private const string NoMobGroupError = "FindMobGroupID: area {0} lists no mob group that has a row";
    private const string NoNormalMonsterError = "GetNormalMonsterData: mob group {0} lists no normal monster that has a row";

    /// <summary>Area row id of the stage; 100 is the opening area of a new player.</summary>
    public long currentArea;

    /// <summary>Stage number inside the area, from 1.</summary>
    public int currentStage;

    /// <summary>Half the area's monsters a wave.</summary>
    public int backupCount;

    public int killCount;

    /// <summary>Monsters spawned in this stage.</summary>
    public int genCount;

    /// <summary>Monsters of the stage before the boss.</summary>
    public int maxMonsterCount;

    public readonly BigData normalHP = new(0);
    public readonly BigData normalDmg = new(0);
    public readonly BigData eliteHP = new(0);
    public readonly BigData eliteDmg = new(0);
    public readonly BigData bossHP = new(0);
    public readonly BigData bossDmg = new(0);

    public Sheet_AreaData? areaData;

    public Sheet_MobGroupData? mobGroupData;

    /// <summary>The stage progress gauge of the battle screen while one is attached.</summary>
    public UIGaugeLabel? battleGauge;

    /// <summary>The spawn numbers (the spawn count before the spawn) at which an elite comes.</summary>
    public readonly List<int> EliteTurn = new();

    private readonly List<Sheet_MobGroupData> mobGroupChoices = new(5);
    private readonly List<Sheet_MonsterData> normalMonsters = new(4);
    private Sheet_MobGroupData? normalMonstersGroup;

    private readonly PlayerData player;

    /// <summary>An empty script of <paramref name="player"/>'s main stage.</summary>
    public BattleData(PlayerData player) => this.player = player;

    private PlayerContext Context => player.Context;

    /// <summary>The script of a new stage; the stage starts with no kills.</summary>
    public void LoadStageScript(long areaID, int stage)
    {
        if (areaData?.ID != areaID && !TryLoadArea(areaID))
            return;
        currentArea = areaID;
        currentStage = stage;
        ResetCount();
        LoadScript();
    }

    /// <summary>The script of the saved stage; its kills count again and the killed monsters are not spawned again.</summary>
    public void LoadStageScript(PlayerStage stage)
    {
        if (!TryLoadArea(stage.curAreaID))
            return;
        currentArea = stage.curAreaID;
        currentStage = stage.curStage;
        LoadScript();
        killCount = Math.Clamp(stage.curKillCount, 0, maxMonsterCount);
        genCount = killCount;
    }

    public void ResetCount()
    {
        killCount = 0;
        genCount = 0;
        player.ChangePlayerStageKillCount(0);
    }

    /// <summary>
    /// A mob group of the area drawn uniformly among its listed entries that have a row, leaving out one entry of
    /// the previous group while another remains; 0 when the area lists none.
    /// </summary>
    public long FindMobGroupID(Sheet_MobGroupData? previous) => DrawMobGroup(previous)?.ID ?? 0;

    public bool HasNextStage(int n) => GetMaxStage() >= currentStage + n;

    public bool IsNormalMonster(long monsterID) => mobGroupData is { } group
        && (group.Monsterid1 == monsterID || group.Monsterid2 == monsterID || group.Monsterid3 == monsterID || group.Monsterid4 == monsterID);

    public bool IsEliteMonster(long monsterID) => mobGroupData is { } group && group.Eliteid == monsterID;

    /// <summary>The elite, the boss, or for any other grade a normal monster drawn uniformly; none without a row.</summary>
    public Sheet_MonsterData? GetMonsterData(EMonGrade grade) => grade switch
    {
        EMonGrade.Elite => GetEliteMonsterData(),
        EMonGrade.Boss => GetBossMonsterData(),
        _ => GetNormalMonsterData(),
    };

    public Sheet_MonsterData? GetBossMonsterData() => mobGroupData is { } group ? Context.Tables.GetMonsterData(group.Bossid) : null;

    public Sheet_MonsterData? GetEliteMonsterData() => mobGroupData is { } group ? Context.Tables.GetMonsterData(group.Eliteid) : null;

    /// <summary>One of the group's normal monsters that have a row, drawn uniformly.</summary>
    public Sheet_MonsterData? GetNormalMonsterData()
    {
        if (mobGroupData is not { } group)
            return null;
        if (!ReferenceEquals(normalMonstersGroup, group))
            CollectNormalMonsters(group);
        return normalMonsters.Count == 0 ? null : normalMonsters[Context.Rng.Range(0, normalMonsters.Count)];
    }

    public void AddGenCount() => genCount += 1;

    public void AddKillCount()
    {
        killCount += 1;
        player.ChangePlayerStageKillCount(killCount);
        RefreshBattleGauge();
    }

    public bool IsEliteMonsterTurn() => EliteTurn.Contains(genCount);

    public bool IsAllKilled() => killCount >= maxMonsterCount;

    public int NeedBackupCount() => backupCount;

    public int GetRemainCount() => maxMonsterCount - genCount;

    /// <summary>Monsters that may be on the field now.</summary>
    public int GetGenCount() => Math.Min(maxMonsterCount - genCount, areaData?.Monstercount ?? 0);

    /// <summary>Spawned but unkilled monsters are forgotten and will be spawned again.</summary>
    public void InterruptStage() => genCount = killCount;

    public void SetBattleGauge(UIGaugeLabel gauge)
    {
        battleGauge = gauge;
        RefreshBattleGauge();
    }

    public void RefreshBattleGauge()
    {
        if (battleGauge?.gauge is { } bar)
            bar.Value = Math.Min(1f, (float)killCount / maxMonsterCount);
    }

    public void DelBattleGauge() => battleGauge = null;

    public EMap GetMap() => areaData?.EMAP ?? 0;

    public ESound_BGM GetMapBGM() => areaData?.ESOUND_BGM ?? ESound_BGM.Shop;

    public string GetMapName() => areaData?.Areaname ?? "";

    public string GetMapIconName() => areaData?.Areaicon ?? "";

    public float GetMapRewardRatio() => areaData?.Rewardratio ?? 100f;

    public int GetMaxStage() => areaData?.Maxstage ?? 50;

    public long GetMapReward() => areaData?.Reward ?? 17;

    public float GetMapGemReward() => areaData?.Gemreward ?? 0f;

    private bool TryLoadArea(long areaID)
    {
        if (Context.Tables.GetAreaData(areaID) is not { } row)
        {
            Log(NoAreaError, areaID);
            return false;
        }

        areaData = row;
        return true;
    }

    /// <summary>Counts, elite turns, monster numbers and the mob group of the loaded area and stage.</summary>
    private void LoadScript()
    {
        var area = areaData!;
        maxMonsterCount = area.Wave * (area.Monstercount + 1);
        backupCount = area.Monstercount / 2;
        EliteTurn.Clear();
        for (var i = 1; i < area.Wave; i++)
            EliteTurn.Add(i * (area.Monstercount + 1));

        normalHP.Init(area.Monsterhp + currentStage * area.Hprisevalue);
        normalDmg.Init(area.Monsterattackpower);
        eliteHP.Init(normalHP, EliteHPRate);
        eliteDmg.Init(normalDmg, EliteDmgRate);
        bossHP.Init(normalHP, BossHPRate);
        bossDmg.Init(normalDmg, BossDmgRate);
        mobGroupData = DrawMobGroup(mobGroupData);
    }

    private Sheet_MobGroupData? DrawMobGroup(Sheet_MobGroupData? previous)
    {
        if (areaData is not { } area)
            return null;
        mobGroupChoices.Clear();
        AddMobGroupChoice(area.Mobgroup1);
        AddMobGroupChoice(area.Mobgroup2);
        AddMobGroupChoice(area.Mobgroup3);
        AddMobGroupChoice(area.Mobgroup4);
        AddMobGroupChoice(area.Mobgroup5);
        if (previous is not null && mobGroupChoices.Count > 1)
        {
            for (var i = 0; i < mobGroupChoices.Count; i++)
            {
                if (mobGroupChoices[i].ID != previous.ID)
                    continue;
                mobGroupChoices.RemoveAt(i);
                break;
            }
        }

        if (mobGroupChoices.Count == 0)
        {
            Log(NoMobGroupError, area.ID);
            return null;
        }

        return mobGroupChoices[Context.Rng.Range(0, mobGroupChoices.Count)];
    }

    private void AddMobGroupChoice(long id)
    {
        if (Context.Tables.GetMobGroupData(id) is { } group)
            mobGroupChoices.Add(group);
    }

    private void CollectNormalMonsters(Sheet_MobGroupData group)
    {
        normalMonstersGroup = group;
        normalMonsters.Clear();
        AddNormalMonster(group.Monsterid1);
        AddNormalMonster(group.Monsterid2);
        AddNormalMonster(group.Monsterid3);
        AddNormalMonster(group.Monsterid4);
        if (normalMonsters.Count == 0)
            Log(NoNormalMonsterError, group.ID);
    }

    private void AddNormalMonster(long id)
    {
        if (Context.Tables.GetMonsterData(id) is { } monster)
            normalMonsters.Add(monster);
    }

    private void Log(string format, long id) => Context.Log.Error(string.Format(CultureInfo.InvariantCulture, format, id));
}
