using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Shop;

/// <summary>
/// Soldier and relic summons: grades rolled by the summon level's weights, soldiers drawn at random within a grade,
/// fixed grades and fixed soldiers, relics drawn among the copies still to be had; and the result given to the player.
/// A draw shows its result but gives nothing: the caller hands the result to <see cref="AddSummonData"/>.
/// </summary>
public sealed class SummonRolls(ShopContext context)
{
    [TextKey]
    public const string LevelUpKey = "SummonSoldierLevelUp";

    /// <summary>The grade weights of a summon-level row are out of this.</summary>
    public const int WeightTotal = 100000;

    private readonly List<RelicLeft> relicsLeft = new();

    private PlayerData Player => context.Player;

    private SummonLevel SoldierLevel => Player.GetSummonLevel(ESummon.Soldier);

    /// <summary>The grade a roll of <paramref name="r"/> in [0, 100000) gives under the row's weights: 1 beyond their sum.</summary>
    public static int GradeFor(Sheet_SummonLevelData? row, int r)
    {
        if (row is null)
            return 1;
        var upTo1 = row.Grade_1;
        var upTo2 = upTo1 + row.Grade_2;
        var upTo3 = upTo2 + row.Grade_3;
        var upTo4 = upTo3 + row.Grade_4;
        var upTo5 = upTo4 + row.Grade_5;
        return r < upTo1 ? 1 : r < upTo2 ? 2 : r < upTo3 ? 3 : r < upTo4 ? 4 : r < upTo5 ? 5 : 1;
    }

    /// <summary>A soldier grade 1 to 5, rolled under the current soldier summon level's weights.</summary>
    public int GetGrade() => GradeFor(SoldierLevel.GetDBData(), context.Rng.Range(0, WeightTotal));

    /// <summary><paramref name="count"/> random soldiers, each adding a summon point before the next roll; shown with buy-again buttons.</summary>
    public SummonData SummonSoldier(int count) => DrawSoldiers(count, 0, countsAsSummon: true, buyAgain: true);

    /// <summary><paramref name="count"/> random soldiers of one grade; summon points and the mission only with <paramref name="addMissionCount"/>.</summary>
    public SummonData SummonSoldier(int grade, int count, bool addMissionCount) =>
        DrawSoldiers(count, grade, addMissionCount, buyAgain: false);

    /// <summary><paramref name="count"/> copies of one soldier; summon points and the mission only with <paramref name="addMissionCount"/>.</summary>
    public SummonData SummonSoldier(ESoldierID soldierID, int count, bool addMissionCount)
    {
        var result = NewResult(ESummon.Soldier, count);
        if (context.Tables.GetSoldierData(soldierID) is { } row)
        {
            for (var i = 0; i < count; i++)
                result.Add(row.ID);
        }
        else
        {
            context.Debug.Error($"SummonSoldier: no soldier row for {soldierID}; nothing drawn");
        }

        if (addMissionCount)
            CountSummons(result.IDs.Count);
        Show(result, buyAgain: false);
        return result;
    }

    /// <summary>A pass reward's soldier: a random grade 4 or grade 5 soldier; null, drawing nothing, for any other pass product.</summary>
    public SummonData? RequestSummonData(EPassProduct passProduct) => passProduct switch
    {
        EPassProduct.Random4Star => SummonSoldier(4, 1, true),
        EPassProduct.Random5Star => SummonSoldier(5, 1, true),
        _ => null,
    };

    /// <summary>
    /// <paramref name="count"/> relics, each drawn evenly among the relics that still have a copy to give; a copy drawn
    /// counts against its relic within the batch, so a batch never holds more copies than exist. Shown with buy-again buttons.
    /// </summary>
    public SummonData SummonRelic(int count)
    {
        FillRelicsLeft();
        var result = NewResult(ESummon.Relic, count);
        for (var pull = 0; pull < count; pull++)
        {
            var candidates = 0;
            foreach (var relic in relicsLeft)
            {
                if (relic.Left > 0)
                    candidates++;
            }

            if (candidates == 0)
            {
                context.Debug.Warning($"SummonRelic: no relic copy left after {pull} of {count} pulls");
                break;
            }

            result.Add(TakeRelic(context.Rng.Range(0, candidates)));
        }

        Show(result, buyAgain: true);
        return result;
    }

    /// <summary>Gives the player each drawn relic and soldier, then refreshes the soldiers' owned effect and the battle's stats.</summary>
    public void AddSummonData(SummonData data)
    {
        var soldiers = false;
        foreach (var id in data.IDs)
        {
            if (data.Type == ESummon.Relic)
            {
                Player.AddRelic(id, 1);
            }
            else if (context.Tables.GetSoldierData(id) is { } row)
            {
                Player.GetSoldier(row.ESOLDIERID).Add(1);
                soldiers = true;
            }
        }

        if (soldiers)
            Player.GetStatus().RefreshTotalSoldierHaveEffect();
        var battle = context.Services.Battle;
        battle.RefreshShipStatus();
        battle.RefreshActivePlayerStatus();
        battle.RefreshDPS();
    }

    /// <summary>The draw of random or fixed-grade soldiers (<paramref name="grade"/> 0 rolls each pull's grade).</summary>
    private SummonData DrawSoldiers(int count, int grade, bool countsAsSummon, bool buyAgain)
    {
        var levelBefore = SoldierLevel.GetLevel();
        var result = NewResult(ESummon.Soldier, count);
        for (var pull = 0; pull < count; pull++)
        {
            var pulled = grade == 0 ? GetGrade() : grade;
            var rows = pulled is >= 1 and <= 5 ? context.Tables.GetSoldierDatas(pulled) : null;
            if (rows is not { Count: > 0 })
            {
                context.Debug.Error($"SummonSoldier: no soldier of grade {pulled} to draw");
                continue;
            }

            result.Add(rows[context.Rng.Range(0, rows.Count)].ID);
            if (countsAsSummon)
                Player.AddSummonCount(ESummon.Soldier, 1);
        }

        if (countsAsSummon)
            Player.AddMissionCount(EMission.Mission_SummonHero, count);
        Show(result, buyAgain);
        if (SoldierLevel.GetLevel() != levelBefore)
            context.Services.Notices.CreateNoti(context.Texts.Get(LevelUpKey));
        return result;
    }

    /// <summary>A result whose list is made once at the size of the batch.</summary>
    private static SummonData NewResult(ESummon kind, int count)
    {
        var result = new SummonData(kind);
        result.IDs.Capacity = Math.Max(0, count);
        return result;
    }

    /// <summary>Summon points and the summon mission for soldiers handed out as summons.</summary>
    private void CountSummons(int count)
    {
        Player.AddSummonCount(ESummon.Soldier, count);
        Player.AddMissionCount(EMission.Mission_SummonHero, count);
    }

    /// <summary>The result pop-up: [result] offers buy-again buttons, [result, result] does not.</summary>
    private void Show(SummonData result, bool buyAgain) =>
        context.Services.PopUps.OpenPopUp(EPopUp.UIPopUpSummon, buyAgain ? [result] : [result, result]);

    private void FillRelicsLeft()
    {
        relicsLeft.Clear();
        foreach (var row in context.Tables.GetRelicDatas())
        {
            var owned = Player.FindRelicData(row.ID)?.Count ?? 0;
            relicsLeft.Add(new RelicLeft(row.ID, row.Maxlevel - owned));
        }
    }

    /// <summary>The id of the <paramref name="index"/>-th relic with a copy left, one copy fewer to give.</summary>
    private long TakeRelic(int index)
    {
        for (var i = 0; i < relicsLeft.Count; i++)
        {
            var relic = relicsLeft[i];
            if (relic.Left <= 0 || index-- > 0)
                continue;
            relicsLeft[i] = relic with { Left = relic.Left - 1 };
            return relic.ID;
        }

        throw new ArgumentOutOfRangeException(nameof(index));
    }

    private readonly record struct RelicLeft(long ID, int Left);
}
