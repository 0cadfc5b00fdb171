using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.LevelUp;

/// <summary>A row of an ability total list: the ability's text, and its value on the right when given apart.</summary>
public sealed class UIAbilityExplainCell : Component
{
    public const int Width = 480;

    public UILabelFixedSize? Ability;

    public UILabelFixedSize? Value;

    public void Init(string ability, string value, Color color)
    {
        SetAbility(ability, color);
        if (Value is null)
            return;
        Value.SetActive(true);
        Value.text = value;
        Value.color = color;
    }

    public void Init(string ability, Color color)
    {
        SetAbility(ability, color);
        Value?.SetActive(false);
    }

    private void SetAbility(string text, Color color)
    {
        if (Ability is null)
            return;
        Ability.text = text;
        Ability.color = color;
    }

    /// <summary>A row with the ability text from the left edge and the value at the right edge.</summary>
    public static UIAbilityExplainCell Build(Transform parent)
    {
        var root = UIBuild.Group(parent, "Ability");
        var cell = root.AddComponent<UIAbilityExplainCell>();
        var look = UILooks.Body with { FontSize = 22 };
        cell.Ability = UIBuild.Pinned(UIBuild.Label(root.Transform, "Name", "", look, -Width / 2f, 0f, 4, fixedWidth: Width - 110), UIPivot.Left);
        cell.Value = UIBuild.Pinned(UIBuild.Label(root.Transform, "Value", "", look with { Bold = true }, Width / 2f, 0f, 4, fixedWidth: 100), UIPivot.Right);
        return cell;
    }
}
