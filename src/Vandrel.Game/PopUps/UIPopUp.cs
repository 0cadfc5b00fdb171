using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;

namespace Vandrel.Game.PopUps;

/// <summary>
/// Base of every window opened above the main screen: made once from its template, opened with its parameters above
/// the pop-ups already open, closed by hiding it and kept for the next opening.
/// </summary>
public class UIPopUp : Pool
{
    public UIPanel? PopUpPanel;

    /// <summary>The dimming background over the whole screen; it takes every click meant for what lies below.</summary>
    public UISprite? BG;

    /// <summary>The opening tween, on the pop-up's body.</summary>
    public UITweener? StartTween;

    public ESound_UI sound = ESound_UI.PopUp;

    /// <summary>The manager that made this pop-up; it gives the depth.</summary>
    public UIPopUpManager? Manager { get; internal set; }

    /// <summary>The depth of this pop-up's panel; 0 without one.</summary>
    public int Depth => PopUpPanel?.Depth ?? 0;

    /// <summary>
    /// Opens the pop-up above the open ones: depth, background, opening tween, sound, shown. A pop-up draws its content
    /// from the parameters first and calls this last.
    /// </summary>
    public virtual void Init(object[] parameters)
    {
        if (PopUpPanel is not null && Manager is not null)
            PopUpPanel.Depth = Manager.GetDepth();
        RefreshBG();
        if (StartTween is not null)
        {
            StartTween.PlayForward();
            StartTween.ResetToBeginning();
        }

        if (sound != ESound_UI.None)
            SoundManager.For(Scene).PlayUI(sound);
        Init();
    }

    /// <summary>Redraws the content of an open pop-up.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>The back key.</summary>
    public virtual void ABB() => Clear();

    /// <summary>Sizes the background to cover the laid-out screen.</summary>
    public void RefreshBG()
    {
        if (BG is null)
            return;
        var layout = UIManager.For(Scene);
        BG.Width = layout.FullScreenWidth;
        BG.Height = layout.FullScreenHeight;
    }
}
