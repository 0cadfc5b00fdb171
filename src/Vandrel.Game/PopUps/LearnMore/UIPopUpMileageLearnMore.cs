/*
 * Shows one mileage level per page, with curLv deciding everything that is drawn. BuildTemplate
 * makes the widgets and ties the two arrows to OnClick_L and OnClick_R. Init sets curLv from the
 * player's level, the arrow handlers move it by one, and each of them then calls Refresh, which
 * redraws the whole page for that level.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Shop.Cells;

namespace Vandrel.Game.PopUps.LearnMore;

/// <summary>Browses the mileage levels one at a time with their picture, daily box and gold bonus, from the player's own level. Parameters: [].</summary>
public sealed class UIPopUpMileageLearnMore : UIPopUp
{
    private const int Width = 560;

    private const int Height = 620;

    private const float Dimmed = 0.5f;

    public UISprite? Icon;

    public UISprite? L;

    public UISprite? R;

    public UILabelFixedSize? WarningLabel;

    public UILabelFixedSize? LvLabel;

    public UILabelFixedSize? ContentsLabel;

    public UILabelFixedSize? GoldLabel;

    public int curLv;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = TitledPopUpTemplate.Build<UIPopUpMileageLearnMore>(scene, parent, nameof(UIPopUpMileageLearnMore), Width, Height, out var title);
        // The frame's own title serves as the level heading, so it gets no fixed text key here;
        // Refresh writes it anew for each level.
        popUp.LvLabel = title;
        var body = PopUpTemplate.Body(popUp);
        popUp.Icon = UIBuild.Sprite(body, "Icon", "Shop_Product_04", 160, 160, 0f, 130f, 3);
        popUp.L = Arrow(body, "L", "<", -200f, popUp.OnClick_L);
        popUp.R = Arrow(body, "R", ">", 200f, popUp.OnClick_R);
        popUp.GoldLabel = UIBuild.Label(body, "Gold", "", UILooks.Body with { FontSize = 28, Bold = true }, 0f, 10f, 4, fixedWidth: Width - 80);
        popUp.ContentsLabel = UIBuild.Label(body, "Contents", "", UILooks.Body with { FontSize = 22 }, 0f, -60f, 4, fixedWidth: Width - 60);
        popUp.WarningLabel = UIBuild.Label(body, "Warning", "", UILooks.Body with { FontSize = 20, Color = GameDefine.NotEnoughColor }, 0f, -Height / 2f + 60f, 4, fixedWidth: Width - 60);
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        // Pages start at 1, so a player still at level 0 sees page 1. curLv has to be set before
        // Refresh, which reads it.
        curLv = Math.Max(1, NeighbourServices.For(Scene).Player.GetMileageLevel());
        Refresh();
        base.Init(parameters);
    }

    public override void Refresh()
    {
        // Dimming only changes the look: the arrow can still be clicked, and the handler itself
        // stops at the end of the range. At level 1 the left arrow is at half alpha and OnClick_L
        // returns without a redraw.
        if (L is not null)
            L.Alpha = curLv < 2 ? Dimmed : 1f;
        if (R is not null)
            R.Alpha = curLv < GameDefine.MileageMaxLevel ? 1f : Dimmed;
        var texts = Localization.Of(Scene);
        if (LvLabel is not null)
            LvLabel.text = texts.Format("MileageLevel_Title", curLv);
        WarningLabel?.SetLocalize("MileageLevel_Warning");
        var row = GameDataManager.For(Scene).GetMileageLevelData(curLv);
        // A level without a table row shows a bonus of 0 instead of failing.
        if (GoldLabel is not null)
            GoldLabel.text = texts.Format("MileageLevel_AddGoldPercent", row?.Addgoldpercent ?? 0f);
        // The key is built from the level, for example "MileageLevel_3_Explain" for level 3, so
        // raising the maximum level also calls for a new text.
        ContentsLabel?.SetLocalize(string.Format(CultureInfo.InvariantCulture, "MileageLevel_{0}_Explain", curLv));
        if (Icon is not null)
            Icon.SpriteName = UIShopCell_MileageLevel.IconName(curLv);
    }

    public void OnClick_L()
    {
        if (curLv <= 1)
            return;
        curLv--;
        Refresh();
    }

    public void OnClick_R()
    {
        if (curLv >= GameDefine.MileageMaxLevel)
            return;
        curLv++;
        Refresh();
    }

    private static UISprite Arrow(Transform body, string name, string text, float x, Action click)
    {
        var button = UIBuild.Button(body, name, UILooks.Blue, 72, 96, x, 130f, click, 3);
        UIBuild.Text(button.Transform, "Label", UILooks.ButtonText with { FontSize = 40 }, depth: 4).Text = text;
        // Returns the sprite on the button's own object, which Refresh dims through Alpha. The "<"
        // or ">" is literal text, not a key.
        return button.SceneObject.GetComponent<UISprite>()!;
    }
}
