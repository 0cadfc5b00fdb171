using System.Globalization;
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.SummonLearnMore;

/// <summary>
/// The soldier page of the summon odds: for one summon level at a time (1 to 10, stepped with two arrows) the chance
/// of each grade and of each soldier of it. The rows are made at the first opening and kept.
/// </summary>
public sealed class UISummonSoldierLearnMore : UISummonLearnMore
{
    public const float RowStep = 25f;

    public const float GradeGap = 8f;

    public UILabelFixedSize? TitleLabel;

    public UILabelFixedSize? LvLabel;

    public UISprite? L;

    public UISprite? R;

    public List<UISoldierPercentCell> GradeList { get; } = new();

    public List<UISoldierPercentCell>[] ChildList { get; } = [new(), new(), new(), new(), new()];

    public int curLv = 1;

    public Sheet_SummonLevelData? dbData;

    public SummonLevel? Data;

    public override void Init(int parentDepth)
    {
        Data = GameManager.For(Scene).playerData.GetSummonLevel(ESummon.Soldier);
        curLv = Data.GetLevel();
        if (GradeList.Count == 0)
            BuildRows();
        TitleLabel?.SetLocalize("SummonSoldier_Percent");
        base.Init(parentDepth);
    }

    public override void Refresh()
    {
        if (L is not null)
            L.Alpha = curLv <= 1 ? 0.5f : 1f;
        if (R is not null)
            R.Alpha = curLv >= GameDefine.SummonSoldierMaxLevel ? 0.5f : 1f;
        if (LvLabel is not null)
            LvLabel.text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", curLv);
        dbData = Data?.GetDBData(curLv);
        if (dbData is null)
            return;
        var layout = UIManager.For(Scene);
        for (var grade = 1; grade <= GradeList.Count; grade++)
        {
            var percent = SummonOdds.GradePercent(dbData, grade);
            var color = layout.GetGradeColor(grade);
            GradeList[grade - 1].Init(grade, percent, color);
            var soldiers = ChildList[grade - 1];
            var share = SummonOdds.SoldierPercent(percent, soldiers.Count);
            var rows = GameDataManager.For(Scene).GetSoldierDatas(grade);
            for (var i = 0; i < soldiers.Count; i++)
                soldiers[i].Init(rows[i].ESOLDIERID.ToString(), share, color);
        }
    }

    public void OnClick_L()
    {
        if (curLv > 1)
            curLv--;
        Refresh();
    }

    public void OnClick_R()
    {
        if (curLv < GameDefine.SummonSoldierMaxLevel)
            curLv++;
        Refresh();
    }

    /// <summary>Each grade's row, then one row per soldier of it in table order; each grade block after the first starts a little lower.</summary>
    private void BuildRows()
    {
        if (rowTemplate is null || Panel is null)
            return;
        var placed = 0;
        for (var grade = 1; grade <= GameDefine.GradeMax; grade++)
        {
            var gap = GradeGap * (grade - 1);
            GradeList.Add(Row(placed++, gap));
            foreach (var _ in GameDataManager.For(Scene).GetSoldierDatas(grade))
                ChildList[grade - 1].Add(Row(placed++, gap));
        }
    }

    private UISoldierPercentCell Row(int placed, float gap)
    {
        var row = rowTemplate!(Panel!.Transform);
        row.Transform.LocalPosition = new Vector3(0f, -RowStep * placed - gap, 0f);
        return row;
    }
}
