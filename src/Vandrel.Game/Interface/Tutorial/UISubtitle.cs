using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The tutorial's speaker box: one line at a time over the whole screen, ended by a click.</summary>
public sealed class UISubtitle : Component, IClickHandler
{
    private const int PanelDepth = 2001;

    private bool m_bClick;

    private bool built;

    public void Init()
    {
    }

    public void StartSubtitle()
    {
        Build();
        SceneObject.SetActive(true);
    }

    public void EndSubtitle() => SceneObject.SetActive(false);

    public void ChangeNPC(ENPC npc)
    {
    }

    public void SetTitle(string text)
    {
    }

    public IEnumerator SubTitle(string text)
    {
        m_bClick = false;
        while (!m_bClick)
            yield return null;
    }

    public void OnClick_Subtitle() => m_bClick = true;

    public void OnClick() => OnClick_Subtitle();

    private void Build()
    {
        if (built)
            return;
        built = true;
        SceneObject.Add<UIPanel>(p => p.Depth = PanelDepth);
        SceneObject.Add<UIClickCatcher>();
    }
}
