/*
 * Lets the player pick a language from a drop-down list. Init fills the label and hooks the list's
 * selection event; a chosen item then brings its id to OnEvent_SelectedItem, which updates the
 * text tables, the stored setting and the game state before it redraws the windows. An item's id
 * is the integer value of an ELanguage member, so one number both finds the item and names the
 * language.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Option;

/// <summary>The language list; choosing another language switches every open window to it at once.</summary>
public sealed class UILanguageOption : Component
{
    public UILabelFixedSize? lanLabel;

    public UIDropDownContainer? ItemContainer;

    public void Init()
    {
        RefreshLabel();
        if (ItemContainer is null)
            return;
        ItemContainer.OnEventSelectedItem = OnEvent_SelectedItem;
        ItemContainer.SetActive(false);
    }

    /// <summary>The current language's item lends its text to the label.</summary>
    public void RefreshLabel() => ShowItemText((int)GameManager.For(Scene).Language);

    public void OnClick_List() => ItemContainer?.SetActive(true);

    public void OnClick_ListOff() => ItemContainer?.SetActive(false);

    public void OnEvent_SelectedItem(int id)
    {
        var language = (ELanguage)id;
        var text = Localization.Of(Scene);
        // An undefined id, or the language already in use, changes nothing and only closes the
        // list.
        if (Enum.IsDefined(language) && text.Language != language.ToString())
        {
            var game = GameManager.For(Scene);
            game.InitIcon(language);
            text.SetLanguage(language.ToString());
            LocalDataManager.For(Scene).Set(LocalDataManager.Key.Language, language.ToString());
            game.Language = language;
            ShowItemText(id);
            // The redraws come last, so that anything reading Localization or GameManager during
            // them finds the new language.
            UIManager.For(Scene).ChangeLocalize();
            NeighbourServices.For(Scene).PopUps.Refresh();
        }

        OnClick_ListOff();
    }

    private void ShowItemText(int id)
    {
        if (lanLabel is null || ItemContainer?.Find(id)?.label is not { } item)
            return;
        lanLabel.text = item.Text;
    }
}
