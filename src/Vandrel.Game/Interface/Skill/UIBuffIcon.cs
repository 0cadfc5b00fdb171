namespace Vandrel.Game.Interface.Skill;

using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Buff;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

/// <summary>One buff icon: a buff on a battle character, or a soldier's passive skill as the buff it gives; a tap may explain it in a tool-tip.</summary>
public sealed class UIBuffIcon : Component
{
    public UISprite? icon;

    /// <summary>Whether a tap opens the skill tool-tip.</summary>
    public bool ToolTip;

    public readonly SkillValueData skillValueData = new();

    /// <summary>True for the passive skills shown as buffs: aimed at the own side and raising power, speed or critical hits.</summary>
    public static bool IsShownPassive(Sheet_SkillData row) =>
        (row.ETARGET is ETarget.Myself or ETarget.Friendly or ETarget.Warrior or ETarget.Archer or ETarget.Wizard)
        && (row.ESKILLEFFECT is >= ESkillEffect.PowerUp_Per and <= ESkillEffect.CriticalRate_Per);

    /// <summary>Shows the buff with the value it has now.</summary>
    public void Init(BuffObject buff)
    {
        var record = buff.GetSkillValueData();
        skillValueData.Change(record.id, record.eskillEffect, record.eTarget, buff.GetBuffValue(), record.time);
        Show(buff.GetIconName());
    }

    /// <summary>Shows a passive skill raised by <paramref name="valueBuff"/> percent; any other row, or none, closes the icon.</summary>
    public void Init(Sheet_SkillData? row, float valueBuff)
    {
        if (row is null || !IsShownPassive(row))
        {
            Close();
            return;
        }

        skillValueData.Change(row.ID, row.ESKILLEFFECT, row.ETARGET, row.Value + row.Value * valueBuff * 0.01f, row.Time);
        Show(row.Skillicon);
    }

    public void Close() => SceneObject.SetActive(false);

    public bool IsShown() => SceneObject.ActiveSelf;

    public ESkillEffect GetBuffType() => skillValueData.eskillEffect;

    public float GetBuffValue() => skillValueData.value;

    public void OnClick_ToolTip()
    {
        if (!ToolTip)
            return;
        var at = Transform.Position;
        UIManager.For(Scene).PopUpMgr?.OpenToolTip(at.X, at.Y, at.Z, skillValueData);
    }

    private void Show(string sprite)
    {
        if (icon is not null)
            icon.SpriteName = sprite;
        SceneObject.SetActive(true);
    }
}
