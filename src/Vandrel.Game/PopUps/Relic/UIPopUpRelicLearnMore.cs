/*
 * Shows the player's total for each relic ability, one row per ERelicAbilities value. The enum's
 * value list fixes the row count when the template is built, and Refresh later fills the rows in
 * that same order from the player model.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps.LearnMore;

namespace Vandrel.Game.PopUps.Relic;

/// <summary>The totals of the twenty relic abilities over the relics owned. Parameters: [].</summary>
public sealed class UIPopUpRelicLearnMore : UIPopUpAbilityTotals
{
    private static readonly ERelicAbilities[] Abilities = Enum.GetValues<ERelicAbilities>();

    protected override int RowCount => Abilities.Length;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent) =>
        Build<UIPopUpRelicLearnMore>(scene, parent, nameof(UIPopUpRelicLearnMore), Abilities.Length).SceneObject;

    public override void Refresh()
    {
        var texts = Localization.Of(Scene);
        TitleLabel?.SetLocalize("Relic");
        var model = GameManager.For(Scene).playerData;
        for (var i = 0; i < ChildList.Count; i++)
        {
            // The localised text is itself the format string, and the total goes in as its first
            // argument.
            var value = model.GetRelicAbility(Abilities[i]);
            ChildList[i].Init(string.Format(CultureInfo.InvariantCulture, texts.Get(Abilities[i].ToString()), value), ColorOf(value));
        }
    }
}
