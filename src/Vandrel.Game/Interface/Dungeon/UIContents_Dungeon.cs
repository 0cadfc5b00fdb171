/*
 * Passes Init and Refresh on to its cells and brings the list back to rest after scrolling. Init
 * subscribes to the scroll view's Stopped event, whose handler aims and enables the spring.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.Interface.Dungeon;

/// <summary>The dungeon window's page: a scrolling list of one cell per dungeon kind, springing back to its rest when let go.</summary>
public sealed class UIContents_Dungeon : UIContents
{
    public List<UIDungeonCell> cells = new();

    public SceneObject? cellParent;

    public UIScrollView? scrollView;

    public SpringPanel? springPanel;

    public Vector3 defaultSpringPos;

    public bool UseDefaultPos;

    /// <summary>
    /// Non-null once subscribed, which keeps a repeated Init from adding the handler twice.
    /// </summary>
    private Action? moveEnd;

    public override void Init()
    {
        if (UseDefaultPos && scrollView is not null && moveEnd is null)
        {
            moveEnd = onMoveEnd;
            scrollView.Stopped += moveEnd;
        }

        foreach (var cell in cells)
            cell.Init();
    }

    public override void Refresh()
    {
        foreach (var cell in cells)
            cell.Refresh();
    }

    public void onMoveEnd()
    {
        // Checked again here, so clearing UseDefaultPos after Init stops the spring-back too.
        if (!UseDefaultPos || springPanel is null)
            return;
        springPanel.Target = defaultSpringPos;
        springPanel.Enabled = true;
    }
}
