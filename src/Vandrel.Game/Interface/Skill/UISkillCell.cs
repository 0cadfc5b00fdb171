namespace Vandrel.Game.Interface.Skill;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Core;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

/// <summary>One skill explained: its icon, its kind ("PassiveSkill", "ActiveSkill") and its text with the numbers raised by the soldier's skill power.</summary>
public sealed class UISkillCell : Component
{
    private const string TypeKey = "{0}Skill";

    public UISprite? Icon;

    public UILabelFixedSize? TypeLabel;

    public UILabelFixedSize? ExplainLabel;

    /// <summary>Skill 0 hides the cell; a skill without a row shows the cell as it was.</summary>
    public void Init(Soldier? soldier, long skillID)
    {
        if (skillID == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (GameDataManager.For(Scene).GetSkillData(skillID) is { } row)
        {
            var power = soldier is null ? 0f : GameManager.For(Scene).playerData.GetStatus().GetSoldierSkillPowerRate(soldier) * row.Diffvalue;
            if (Icon is not null)
                Icon.SpriteName = row.Skillicon;
            var texts = Localization.Of(Scene);
            TypeLabel?.SetLocalize(string.Format(CultureInfo.InvariantCulture, TypeKey, row.ESKILLTYPE));
            if (ExplainLabel is not null && SkillExplain.CellArguments(row, SubSkill(row), power) is { } arguments)
                ExplainLabel.text = texts.Format(row.Explain, arguments);
        }

        SceneObject.SetActive(true);
    }

    /// <summary>The battle's record of a combo row's second effect; read from the row itself before the battle exists.</summary>
    private SkillValueData? SubSkill(Sheet_SkillData row) =>
        BattleLookup.Of(Scene)?.skillMgr.GetSubSkillData(row) ?? SkillValueData.SubSkillOf(row);
}
