/*
 * Asks for a yes or no on one soldier and reports it through onResult, which the opener assigns
 * after Init has run. Both buttons go through Answer, which closes this pop-up before it calls
 * back. Closing it by Clear alone drops the callback, so the opener then hears nothing.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.SelectSoldier;

/// <summary>Confirms the soldier chosen in the carousel: its card under the carousel's title, Select or Cancel. Parameters: [the soldier's row, the title].</summary>
public sealed class UIPopUpSelectedSoldier : UIPopUp
{
    private const int BodyWidth = 460;

    private const int BodyHeight = 520;

    public UILabelFixedSize? titleLabel;

    public UISelectSoldierCell? soldierCell;

    public Action<bool>? onResult;

    public override void Init(object[] parameters)
    {
        // Without a soldier row the base Init is not reached.
        if (!Args.TryGet(parameters, 0, out Sheet_SoldierData row, this))
            return;
        if (titleLabel is not null)
            titleLabel.text = Args.Optional<string>(parameters, 1) ?? "";
        // The overload without a position is used, so the card stays where the template put it.
        soldierCell?.Init(row);
        base.Init(parameters);
    }

    public void OnClick_Select() => Answer(true);

    public void OnClick_Cancel() => Answer(false);

    public override void Clear()
    {
        onResult = null;
        base.Clear();
    }

    private void Answer(bool yes)
    {
        // Taken before Clear, which sets onResult to null. Calling it last means this pop-up is
        // already cleared when a yes makes the opener clear itself.
        var answer = onResult;
        Clear();
        answer?.Invoke(yes);
    }

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpSelectedSoldier>(scene, parent, nameof(UIPopUpSelectedSoldier), BodyWidth, BodyHeight);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 400, 60, 0f, BodyHeight / 2f - 14f, 2);
        popUp.titleLabel = UIBuild.Label(body, "Title", "", UILooks.Title with { FontSize = 26 }, 0f, BodyHeight / 2f - 14f, 4, fixedWidth: 370);
        // The carousel's card is reused at 1.2 times its size. Its onEventSelected is left unset,
        // so a tap on it does nothing.
        popUp.soldierCell = UISelectSoldierCell.Build(body, "Soldier");
        popUp.soldierCell.Transform.LocalPosition = new Vector3(0f, 80f, 0f);
        popUp.soldierCell.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        // The card is built with its selection frame showing.
        popUp.soldierCell.SetSelectedFX(false);
        UIBuild.Label(body, "Ask", "SoldierChoice_Confirm", UILooks.Body with { Bold = true }, 0f, -90f, 4, fixedWidth: 400);
        var cancel = UIBuild.Button(body, "Cancel", UILooks.Blue, 180, 76, -105f, -BodyHeight / 2f + 64f, popUp.OnClick_Cancel, 3);
        UIBuild.Label(cancel.Transform, "Label", "Cancel", UILooks.ButtonText, depth: 4, fixedWidth: 160);
        var select = UIBuild.Button(body, "Select", UILooks.Yellow, 180, 76, 105f, -BodyHeight / 2f + 64f, popUp.OnClick_Select, 3);
        UIBuild.Label(select.Transform, "Label", "SoldierChoice_Select", UILooks.ButtonText, depth: 4, fixedWidth: 160);
        return popUp.SceneObject;
    }
}
