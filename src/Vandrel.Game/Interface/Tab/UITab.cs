/*
 * Passes each call on to the pages of one tab and tints its button; opening and closing differ
 * only in the colour and the flag handed to SetActive. UITabManager supplies the colours and
 * decides which tab is open.
 */
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Tab;

/// <summary>One tab of a main window: its button background and its pages.</summary>
public class UITab : Component
{
    public UISprite? tabBG;

    public UIContents[] contents = [];

    public virtual void Init()
    {
        foreach (var page in contents)
            page.Init();
    }

    public virtual void Refresh()
    {
        foreach (var page in contents)
            page.Refresh();
    }

    public virtual void Open(Color color)
    {
        ChangeColor(color);
        SetActive(true);
    }

    public virtual void Close(Color color)
    {
        ChangeColor(color);
        SetActive(false);
    }

    public void SetActive(bool on)
    {
        // The base page refreshes itself on opening, so Open needs no separate Refresh.
        foreach (var page in contents)
            page.SetActive(on);
    }

    public void ChangeColor(Color color)
    {
        if (tabBG is not null)
            tabBG.Color = color;
    }
}
