/*
 * Builds the list inactive, with a click catcher, a back panel and one button per entry, and hands
 * the items to the container at the end. The caller keeps the returned container and shows or
 * hides it; nothing here opens it.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.Option;

/// <summary>
/// Builds a closed drop-down list whose items stack downwards from its top and report their ids; a click anywhere
/// else in the window runs <c>close</c>.
/// </summary>
internal static class DropDownTemplate
{
    public const int ItemHeight = 56;

    /// <summary>
    /// Above the depths 3 to 5 of the option rows, so an open list covers the rows beneath it.
    /// </summary>
    private const int Depth = 40;

    public static UIDropDownContainer Build(Transform parent, string name, float x, float y, int width, IReadOnlyList<(int Id, string Text)> entries, Action close)
    {
        var list = UIBuild.Group(parent, name, x, y, active: false).AddComponent<UIDropDownContainer>();
        // One depth below the back panel, so the catcher lies behind the items and does not cover
        // them.
        list.Transform.Add<UIClickCatcher>("Outside", c => c.Depth = Depth - 1).SceneObject.Add<UIButton>(b => b.Clicked += close);
        // The extra 12 gives a margin of 6 above and below: three entries make 3 * 56 + 12 = 180.
        var height = ItemHeight * entries.Count + 12;
        UIBuild.Sprite(list.Transform, "Back", "Panel_Dark", width + 12, height, 0f, -height / 2f, Depth);
        var items = new UIDropDownItem[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            // Item centres fall at -34, -90, -146 and so on. The click is left null because its
            // handler belongs to the item component, which can only be added once the button
            // exists.
            var button = UIBuild.Button(list.Transform, "Item" + entries[i].Id, UILooks.Menu, width, ItemHeight - 4, 0f, -6f - ItemHeight * (i + 0.5f), null, Depth + 1);
            var item = button.SceneObject.AddComponent<UIDropDownItem>();
            item.container = list;
            item.id = entries[i].Id;
            item.label = UIBuild.Text(button.Transform, "Label", UILooks.Hud, depth: Depth + 2);
            item.label.Text = entries[i].Text;
            button.ClickEvent = item.OnClick_Menu;
            items[i] = item;
        }

        list.items = items;
        return list;
    }
}
