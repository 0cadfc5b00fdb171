using System.Collections;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The tutorial's focus box: a clickable box over one widget on a full-screen background, or a drag hint that lets clicks through.</summary>
public sealed class UIFocusObject : Component, IClickHandler
{
    private const int PanelDepth = 2000;

    /// <summary>The marker of a drag hint; its start and end points are in the focus object's local space, where it moves.</summary>
    public TweenPosition? Move;

    private UIWidget? box;

    private UIClickCatcher? background;

    private bool m_bClick;

    public void Init()
    {
    }

    public void StartFocus(Vector3 position, int width, int height)
    {
        Place(position, width, height);
        box!.ColliderEnabled = true;
        Move!.SceneObject.SetActive(false);
        background!.SceneObject.SetActive(true);
        SceneObject.SetActive(true);
    }

    public void StartMoveFocus(Vector3 position, int width, int height, Vector3 from, Vector3 to)
    {
        Place(position, width, height);
        box!.ColliderEnabled = false;
        Move!.From = Transform.InverseTransformPoint(from);
        Move.To = Transform.InverseTransformPoint(to);
        Move.SceneObject.SetActive(true);
        background!.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    public IEnumerator ProcessWaitClick()
    {
        m_bClick = false;
        while (!m_bClick)
            yield return null;
    }

    public IEnumerator ProcessWaitMissionClear(MissionData data)
    {
        while (!data.IsClear())
            yield return null;
    }

    public bool IsClick() => m_bClick;

    public void OnClick_FocusObject() => m_bClick = true;

    public void EndFocus()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
    }

    public void OnClick() => OnClick_FocusObject();

    private void Place(Vector3 position, int width, int height)
    {
        Build();
        m_bClick = false;
        Transform.Position = position;
        box!.Width = width;
        box.Height = height;
    }

    private void Build()
    {
        if (box is not null)
            return;
        SceneObject.Add<UIPanel>(p => p.Depth = PanelDepth);
        box = SceneObject.Add<UIWidget>(w => w.Depth = 1);
        background = Transform.Add<UIClickCatcher>("BG");
        Move = Transform.Add<TweenPosition>("Move");
    }
}
