/*
 * Tracks the selected tab of a window in activeTab and drives the others from it. Init prepares
 * the tabs before opening one, OpenTab switches pages and colours, and SelectTabIndex changes only
 * the mark and colours. Refresh reaches the selected tab alone.
 */
using Vandrel.Engine;
using Vandrel.Engine.Rendering;

namespace Vandrel.Game.Interface.Tab;

/// <summary>One main window: a set of tabs of which one is selected and shows its pages.</summary>
public class UITabManager : Component
{
    public Color OnColor = new(0.7529412f, 0.682353f, 0.5450981f, 1f);

    public Color OffColor = new(0.2941177f, 0.2509804f, 0.1764706f, 1f);

    public UITab[] Tabs = [];

    public UITab? activeTab;

    public virtual void Init()
    {
        InitTabs();
        if (Tabs.Length > 0)
            OpenTab(Tabs[0]);
    }

    public virtual void Init(UITab open)
    {
        InitTabs();
        OpenTab(open);
    }

    public virtual void SetActive(bool active)
    {
        // Refreshed while still hidden, so the window appears with current content.
        if (active)
            Refresh();
        SceneObject.SetActive(active);
    }

    public void OpenTab(UITab open)
    {
        // Opening the selected tab again does nothing, so its pages are not reopened; this also
        // holds for a tab marked through SelectTabIndex.
        if (open == activeTab)
            return;
        activeTab = open;
        foreach (var tab in Tabs)
        {
            if (tab == open)
                tab.Open(OnColor);
            else
                tab.Close(OffColor);
        }
    }

    public void OpenTabIndex(int index)
    {
        if (index >= 0 && index < Tabs.Length)
            OpenTab(Tabs[index]);
    }

    /// <summary>Marks a tab as selected and recolours the tabs, leaving the pages as they are.</summary>
    public void SelectTabIndex(int index)
    {
        if (index < 0 || index >= Tabs.Length)
            return;
        activeTab = Tabs[index];
        foreach (var tab in Tabs)
            tab.ChangeColor(tab == activeTab ? OnColor : OffColor);
    }

    public void Refresh() => activeTab?.Refresh();

    private void InitTabs()
    {
        foreach (var tab in Tabs)
            tab.Init();
    }
}
