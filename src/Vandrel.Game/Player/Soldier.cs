using System.Globalization;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>
/// One soldier kind of the player, owned or not: the weapon it wears and its copies. The first copy makes it level 1
/// and each further level spends copies by the cost curve of its grade section.
/// </summary>
public sealed class Soldier
{
    private const string NoRowError = "Soldier {0} has no soldier data: it stays at level 0";
    private const int LowestSection = 2;
    private const int HighestSection = 4;

    public ESoldierID soldierID;
    public long itemID;
    public Count count;

    private Sheet_SoldierData? dbData;
    private Sheet_SkillData? dbData_ActiveSkill;
    private Sheet_SkillData? dbData_PassiveSkill;
    private SoldierPotential? potentialData;
    private bool dbDataFetched;
    private bool activeSkillFetched;
    private bool passiveSkillFetched;

    private readonly PlayerData player;

    public Soldier(PlayerData player, ESoldierID soldierID)
        : this(player, soldierID, 0, 0)
    {
    }

    public Soldier(PlayerData player, ESoldierID soldierID, long total, long used)
    {
        this.player = player;
        this.soldierID = soldierID;
        count = new Count(total, used);
    }

    /// <summary>The soldier row of this kind, looked up once; none (logged once) for a kind without a row.</summary>
    public Sheet_SoldierData? DBData
    {
        get
        {
            if (dbDataFetched)
                return dbData;
            dbDataFetched = true;
            dbData = player.Context.Tables.GetSoldierData(soldierID);
            if (dbData is null)
                player.Context.Log.Error(string.Format(CultureInfo.InvariantCulture, NoRowError, soldierID));
            return dbData;
        }
    }

    public bool Is(ESoldierID id) => soldierID == id;

    /// <summary>Adds copies; the first copy makes the soldier owned at level 1.</summary>
    public void Add(int n)
    {
        count.Total += n;
        if (count.Total > 0 && count.Used == 0)
            count.Used = 1;
    }

    public void SetItem(long id) => itemID = id;

    /// <summary>Raises the worn weapon to the basic weapon id when it is lower; true when it changed.</summary>
    public bool CheckItem()
    {
        var basic = player.GetBasicItemID();
        if (itemID >= basic)
            return false;
        itemID = basic;
        return true;
    }

    /// <summary>The level-cost section of the soldier's grade: 2 for grades up to 3, 3 for grade 4, 4 from grade 5.</summary>
    public int GetSection() => Math.Clamp((DBData?.Grade ?? 0) - 1, LowestSection, HighestSection);

    public int GetLevel() => count.Used <= 0 || DBData is null ? 0 : GameDefine.GetLevel(GetSection(), count.Used);

    public bool IsMaxLevel() => GetLevel() == GameDefine.MaxLevel;

    /// <summary>Copies the next level costs.</summary>
    public long GetLevelUpCount() => GameDefine.GetLevelUpCountInSection(GetSection(), GetLevel());

    /// <summary>Spare copies.</summary>
    public long GetCount() => count.Total - count.Used;

    public bool CanLevelUp() => CanGrow() && GetCount() >= GetLevelUpCount();

    /// <summary>
    /// Spends copies on levels: one level when <paramref name="full"/> is false (true when taken), else as many as the
    /// copies allow (always false).
    /// </summary>
    public bool BeLevelUp(bool full)
    {
        while (CanGrow())
        {
            var cost = GetLevelUpCount();
            if (GetCount() < cost)
                break;
            count.Used += cost;
            if (!full)
                return true;
        }

        return false;
    }

    /// <summary>The possession effect: level × grade.</summary>
    public float GetHaveEffect() => GetHaveEffect(GetLevel());

    /// <summary>The possession effect the soldier would have at <paramref name="level"/>.</summary>
    public float GetHaveEffect(int level) => level * (DBData?.Grade ?? 0);

    public Sheet_SkillData? GetActiveSkillDBData()
    {
        if (!activeSkillFetched)
        {
            activeSkillFetched = true;
            dbData_ActiveSkill = FindSkill(DBData?.Activeskillid ?? 0);
        }

        return dbData_ActiveSkill;
    }

    public Sheet_SkillData? GetPassiveSkillDBData()
    {
        if (!passiveSkillFetched)
        {
            passiveSkillFetched = true;
            dbData_PassiveSkill = FindSkill(DBData?.Passiveskillid ?? 0);
        }

        return dbData_PassiveSkill;
    }

    /// <summary>The potential lines of this soldier, created when missing; none for the empty id.</summary>
    public SoldierPotential? GetPotential() => potentialData ??= player.GetSoldierPotential(soldierID);

    private bool CanGrow() => DBData is not null && count.Used > 0 && !IsMaxLevel();

    private Sheet_SkillData? FindSkill(long id) => id == 0 ? null : player.Context.Tables.GetSkillData(id);
}
