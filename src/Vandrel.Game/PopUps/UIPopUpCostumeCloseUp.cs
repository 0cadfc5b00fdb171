/*
 * Builds a close-up window once and refills it for each costume row it is opened with.
 * BuildTemplate leaves CostumeOffset as an empty mount; Init swaps the view under it, writes the
 * localised name and ends in the base opening. The costume field keeps the current view between
 * openings so that the next one can destroy it.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Fortress;

namespace Vandrel.Game.PopUps;

/// <summary>One costume part shown large, with its name. Parameters: [the part's costume row].</summary>
public sealed class UIPopUpCostumeCloseUp : UIPopUp
{
    private const int Width = 560;

    private const int Height = 520;

    private static readonly Vector3 CannonScale = new(3f, 3f, 0f);

    public SceneObject? costume;

    public SceneObject? CostumeOffset;

    public SceneObject? rewardFx;

    public UILabelFixedSize? NameLabel;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpCostumeCloseUp>(scene, parent, nameof(UIPopUpCostumeCloseUp), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 340, 60, 0f, Height / 2f - 14f, 2);
        popUp.NameLabel = UIBuild.Label(body, "Title", "", UILooks.Title with { FontSize = 28 }, 0f, Height / 2f - 14f, 4, fixedWidth: 300);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.Clear, 6);
        UIBuild.Sprite(body, "Stage", "Panel_Dark", Width - 60, Height - 130, 0f, -20f, 2);
        popUp.rewardFx = UIBuild.Sprite(body, "RewardFx", "Particle_Glow", 360, 360, 0f, -10f, 3).SceneObject;
        popUp.rewardFx.SetActive(false);
        popUp.CostumeOffset = UIBuild.Group(body, "CostumeOffset", 0f, -110f);
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        // Without a costume row this returns before anything changes and before base.Init, so the
        // opening does not complete.
        if (!Args.TryGet(parameters, 0, out Sheet_FortressCostumeData row, this))
            return;
        rewardFx?.SetActive(false);
        // The instance is reused, so the last view must go or two costumes would overlap. The
        // field is nulled because Create may yield no view, which would leave it pointing at the
        // destroyed one.
        costume?.Destroy();
        costume = null;
        if (CostumeOffset is not null && UIFortressTemplates.Create(CostumeOffset, row.Prefabname) is { } view)
        {
            costume = view;
            if (row.EFORTRESSPARTS == EFortressParts.Cannon)
                view.Transform.LocalScale = CannonScale;
        }

        if (NameLabel is not null)
            NameLabel.text = Localization.Of(Scene).Get(row.Name);
        base.Init(parameters);
    }
}
