/*
 * Frames the development view in a window and passes calls on to it. BuildTemplate creates the
 * view and wires the explain button to it; Init gives it the fortress page, sets the title and
 * initialises it before the base opening. Later redraws go through Refresh or CompleteRefresh,
 * which do nothing when there is no view.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Fortress;

namespace Vandrel.Game.PopUps;

/// <summary>The fortress development in a titled frame. Parameters: [the fortress page].</summary>
public sealed class UIPopUpFortressDevelop : UIPopUp
{
    private const int Width = 620;

    private const int Height = 800;

    public UIContents_FortressMain? develop;

    public UILabelFixedSize? titileLabel;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpFortressDevelop>(scene, parent, nameof(UIPopUpFortressDevelop), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 340, 60, 0f, Height / 2f - 14f, 2);
        popUp.titileLabel = UIBuild.Label(body, "Title", "", UILooks.Title with { FontSize = 28 }, 0f, Height / 2f - 14f, 4, fixedWidth: 300);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.Clear, 6);
        popUp.develop = FortressDevelopTemplate.Build(body);
        // The view has to be built before this line, since the click handler is bound to that very
        // instance.
        var explain = UIBuild.Button(body, "Explain", UILooks.Blue, 56, 56, -Width / 2f + 50f, Height / 2f - 50f, popUp.develop.OnClick_Explain, 6);
        UIBuild.Text(explain.Transform, "Label", UILooks.ButtonText, depth: 7).Text = "?";
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        if (develop is not null)
        {
            // The page is handed over before develop.Init runs, so the view already holds it while
            // initialising. It is read as optional, so unlike a required row it does not stop the
            // opening.
            develop.fortressDevelop = Args.Optional<UIContents_Fortress>(parameters, 0);
            if (titileLabel is not null)
                titileLabel.text = Localization.Of(Scene).Get("Development");
            develop.Init();
        }

        base.Init(parameters);
    }

    public override void Refresh() => develop?.Refresh();

    /// <summary>
    /// Not part of the base class: the manager's refresh of open pop-ups reaches only Refresh, so a
    /// caller needs this type to get here.
    /// </summary>
    public void CompleteRefresh() => develop?.CompleteRefresh();
}
