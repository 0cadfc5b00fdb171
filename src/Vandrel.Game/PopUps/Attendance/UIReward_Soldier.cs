/*
 * Fills the reward view from one soldier row, keeping the figure between calls and building a new
 * one only when the row names another soldier. Widgets left unset are skipped.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Soldier;

namespace Vandrel.Game.PopUps.Attendance;

/// <summary>A soldier shown as a reward: its figure, grade stars, a background in its grade's colour, its job and its name.</summary>
public sealed class UIReward_Soldier : Component
{
    public SceneObject? soldierOffset;

    public UISoldier? soldier;

    public UIGrade? grade;

    public UISprite? bg;

    public UISprite? job;

    public UILabel? nameLabel;

    public void DrowSoldier(Sheet_SoldierData row)
    {
        // The field must be cleared after the old figure is destroyed, because the null check that
        // follows decides whether a new one is created. Drawing the same soldier again leaves both
        // branches untouched and only refreshes the widgets.
        if (soldier is not null && !soldier.Is(row.ESOLDIERID))
        {
            soldier.SceneObject.Destroy();
            soldier = null;
        }

        if (soldier is null && soldierOffset is not null)
            soldier = UISoldierTemplate.Create(soldierOffset, row.ESOLDIERID);
        if (job is not null)
            job.SpriteName = GameDefine.GetJobSpriteName(row.EJOB);
        if (bg is not null)
            bg.Color = UIManager.For(Scene).GetGradeColor(row.Grade);
        if (nameLabel is not null)
            nameLabel.Text = Localization.Of(Scene).Get(row.ESOLDIERID.ToString());
        grade?.Init(row.Grade);
    }
}
