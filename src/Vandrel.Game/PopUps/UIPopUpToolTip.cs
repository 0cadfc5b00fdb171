using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Skill;
using Vandrel.Game.Interface.Soldier;

namespace Vandrel.Game.PopUps;

/// <summary>
/// Explains one thing (a currency, a skill, a soldier, a fortress costume or a pass reward) beside the point that was
/// pressed, its body kept inside the screen. A tap anywhere or the back key closes it.
/// </summary>
public sealed class UIPopUpToolTip : UIPopUp
{
    private const string CountFormat = "x{0}";

    private const string TitledFormat = "[{2}]{0}[-]\n{1}";

    private const float CostumeScale = 0.3f;

    private const int BodyWidth = 350;

    private const int BodyHeight = 100;

    private const float IconColumnX = -128f;

    private const float IconScale = 0.6f;

    private const float FigureScale = 0.4f;

    private static readonly Color ShadeColor = new(0f, 0f, 0f, 0.25f);

    public UISprite? currency;

    public UISprite? skill;

    /// <summary>Parent of the soldier figure or costume preview made for the current tip.</summary>
    public SceneObject? soldierParent;

    public UIGrade? grade;

    public UILabelFixedSize? countLabel;

    public UILabelFixedSize? contentsLabel;

    public UISoldier? soldier;

    public SceneObject? costume;

    /// <summary>Half the body's size, kept inside the screen.</summary>
    public Vector2 cell = new(175f, 50f);

    /// <summary>The margin kept from the screen's edge.</summary>
    public float bezel = 10f;

    /// <summary>The tip's template: a light shade that closes it when tapped, and a small framed body with its icon column and text.</summary>
    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var tip = PopUpTemplate.Build<UIPopUpToolTip>(scene, parent, nameof(UIPopUpToolTip), BodyWidth, BodyHeight);
        tip.sound = ESound_UI.None;
        tip.BG!.Color = ShadeColor;
        tip.BG.SceneObject.Add<UIBasicButton>(b =>
        {
            b.fx = EUIEffect.None;
            b.ClickEvent = tip.OnClick_Close;
        });
        var body = PopUpTemplate.Body(tip);
        var icons = UIBuild.Group(body, "Icons", IconColumnX, 10f);
        icons.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
        tip.currency = icons.Transform.Add<UISprite>("Currency", s => s.Depth = 3);
        tip.skill = icons.Transform.Add<UISprite>("Skill", s => s.Depth = 3);
        var figure = UIBuild.Group(body, "Figure", IconColumnX, -36f);
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        tip.soldierParent = figure;
        tip.grade = UIGradeTemplate.Build(body, IconColumnX, -40f, EPivot.Canter);
        tip.countLabel = UIBuild.Label(body, "Count", "", UILooks.Small, IconColumnX + 30f, -28f, 6);
        tip.contentsLabel = UIBuild.Label(body, "Contents", "", UILooks.Small, 40f, 0f, 6);
        var contents = tip.contentsLabel.SceneObject.GetComponent<UILabel>()!;
        contents.MultiLine = true;
        contents.Overflow = UILabelOverflow.ShrinkContent;
        contents.Width = 250;
        contents.Height = 86;
        return tip.SceneObject;
    }

    /// <summary>
    /// Where the body goes for a press at <paramref name="local"/> (the tip's own space) over a background of that size:
    /// clamped so that the body keeps <paramref name="margin"/> from every edge.
    /// </summary>
    public static Vector2 ClampInside(Vector2 local, int width, int height, Vector2 half, float margin)
    {
        var x = Math.Max(0f, width / 2 - half.X - margin);
        var y = Math.Max(0f, height / 2 - half.Y - margin);
        return new Vector2(Math.Clamp(local.X, -x, x), Math.Clamp(local.Y, -y, y));
    }

    /// <summary>Forgets the previous tip: its icons, stars and count hidden, its figure or preview destroyed.</summary>
    public override void Init(object[] parameters)
    {
        currency?.SceneObject.SetActive(false);
        skill?.SceneObject.SetActive(false);
        grade?.SceneObject.SetActive(false);
        countLabel?.SetActive(false);
        soldier?.SceneObject.Destroy();
        soldier = null;
        costume?.Destroy();
        costume = null;
        base.Init(parameters);
    }

    /// <summary>Puts the body at the world point, inside the screen.</summary>
    public void SetPos(float x, float y, float z)
    {
        if (StartTween is null)
            return;
        var local = Transform.InverseTransformPoint(new Vector3(x, y, z));
        var placed = ClampInside(new Vector2(local.X, local.Y), BG?.Width ?? 0, BG?.Height ?? 0, cell, bezel);
        StartTween.Transform.LocalPosition = new Vector3(placed, z);
    }

    public void InitToolTip(ECurrency type, long count)
    {
        InitCurrency(type);
        if (type != ECurrency.None)
            ShowCount(count);
    }

    public void InitToolTip(EPassProduct product, long count)
    {
        if (!IsStarProduct(product))
            return;
        InitPassProduct(product);
        ShowCount(count);
    }

    public void InitCurrency(ECurrency type)
    {
        if (type == ECurrency.None)
            return;
        ShowIcon(currency, GameDefine.GetCurrencyIconName(type));
        SetContents(Localization.Of(Scene).Get(type.ToString()));
    }

    /// <summary>The skill's icon and its explanation with the buff's or passive's numbers.</summary>
    public void InitSkill(SkillValueData skillValue)
    {
        if (GameDataManager.For(Scene).GetSkillData(skillValue.id) is not { } row)
            return;
        ShowIcon(skill, row.Skillicon);
        if (SkillExplain.ToolTipArguments(row, skillValue) is { } arguments)
            SetContents(Localization.Of(Scene).Format(row.Explain, arguments));
    }

    public void InitSoldier(ESoldierID id)
    {
        if (id == ESoldierID.None || soldierParent is null)
            return;
        soldier = UISoldierTemplate.Create(soldierParent, id);
        var stars = soldier?.GetGrade() ?? 0;
        ShowGrade(stars);
        var texts = Localization.Of(Scene);
        SetContents(Titled(texts.Get(id.ToString()), texts.Format("SoldierStar_Explain", stars), stars));
    }

    public void InitFortressCostume(string name)
    {
        if (string.IsNullOrEmpty(name) || soldierParent is null)
            return;
        if (ResourcesManager.For(Scene).GetUIFortressPrefab(name) is { } template)
        {
            costume = Scene.Templates.Instantiate(template.Folder, template.Name, soldierParent.Transform);
            if (costume is not null)
                costume.Transform.LocalScale = new Vector3(CostumeScale, CostumeScale, 1f);
        }

        var texts = Localization.Of(Scene);
        SetContents(Titled(texts.Get("Costume"), texts.Get("Costume_" + name), GameDefine.GradeMax));
    }

    public void InitPassProduct(EPassProduct product)
    {
        if (!IsStarProduct(product))
            return;
        ShowGrade((int)product + 3);
        ShowIcon(currency, GameDefine.GetPassProductIconName(product));
        SetContents(Localization.Of(Scene).Get(product + "_Explain"));
    }

    public void OnClick_Close() => Clear();

    private static bool IsStarProduct(EPassProduct product) => product is EPassProduct.Random4Star or EPassProduct.Random5Star;

    /// <summary>"[RRGGBBAA]title[-]" over the text, in the grade's colour.</summary>
    private string Titled(string title, string text, int stars)
    {
        var c = UIManager.For(Scene).GetGradeColor(stars);
        var hex = string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}", Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        return string.Format(CultureInfo.InvariantCulture, TitledFormat, title, text, hex);
    }

    private static byte Byte(float channel) => (byte)(channel * 255f);

    private void ShowIcon(UISprite? icon, string sprite)
    {
        if (icon is null)
            return;
        icon.SpriteName = sprite;
        icon.MakePixelPerfect();
        icon.SceneObject.SetActive(true);
    }

    private void ShowGrade(int stars)
    {
        if (grade is null)
            return;
        grade.SceneObject.SetActive(true);
        grade.Init(stars);
    }

    private void ShowCount(long count)
    {
        if (count <= 0 || countLabel is null)
            return;
        countLabel.text = string.Format(CultureInfo.InvariantCulture, CountFormat, count);
        countLabel.SetActive(true);
    }

    private void SetContents(string text)
    {
        if (contentsLabel is null)
            return;
        contentsLabel.text = text;
        contentsLabel.SetActive(true);
    }
}
