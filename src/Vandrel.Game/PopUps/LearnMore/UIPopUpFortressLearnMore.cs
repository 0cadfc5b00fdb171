/*
 * Fills the inherited list of rows with fortress development totals. BuildTemplate sizes the frame
 * for one row per ability, the base class's Init makes that many rows and calls Refresh, and
 * Refresh rewrites the title and each row from the player's current data.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.LearnMore;

/// <summary>The totals of the nine fortress development abilities over the levels developed. Parameters: [].</summary>
public sealed class UIPopUpFortressLearnMore : UIPopUpAbilityTotals
{
    private static readonly EFortressDevelopAbility[] Abilities = Enum.GetValues<EFortressDevelopAbility>();

    protected override int RowCount => Abilities.Length;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent) =>
        Build<UIPopUpFortressLearnMore>(scene, parent, nameof(EPopUp.UIPopUpFortressDevelopLearnMore), Abilities.Length).SceneObject;

    /// <summary>"+12.5%" for 12.46: one decimal at most.</summary>
    public static string ValueText(float value) => string.Format(CultureInfo.InvariantCulture, "+{0:0.#}%", value);

    public override void Refresh()
    {
        var texts = Localization.Of(Scene);
        var develop = GameManager.For(Scene).playerData.GetFortressDevelopData();
        if (TitleLabel is not null)
            TitleLabel.text = string.Format(CultureInfo.InvariantCulture, "Lv. {0} {1}", develop.ID, texts.Get("Development"));
        // Row i belongs to Abilities[i]. Before the first Init the list is empty, so only the
        // title is drawn.
        for (var i = 0; i < ChildList.Count; i++)
        {
            var value = develop.GetAbility(Abilities[i]);
            // The enum member's name is also the text key, so renaming a member changes the text
            // looked up. A total of 0 reads "+0%" in the inactive colour.
            ChildList[i].Init(texts.Get(Abilities[i].ToString()), ValueText(value), ColorOf(value));
        }
    }
}
