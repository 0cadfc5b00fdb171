using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.LevelUp;

/// <summary>The price button of a level-up cell: the price with its currency's icon, coloured by affordability, and the next level's gain above it.</summary>
public sealed class UILevelUpButton : Component
{
    public static readonly Vector3 localCurrencyTextPos = new(0f, 15.3f, 0f);

    public static readonly Vector3 localCurrencyTextPosWithIcon = new(17.4f, 0f, 0f);

    public UISprite? CurrencyIcon;

    public UISprite? ButtonImg;

    public UISprite? UpCover;

    public UILabelFixedSize? CurrencyLabel;

    public UILabelFixedSize? UpLabel;

    public Action? clickAction;

    /// <summary>Shows the price: gems in full digits, gold and no currency in the short form; other currencies leave the button as it is.</summary>
    public void SetCurrency(ECurrency type, BigData amount)
    {
        switch (type)
        {
            case ECurrency.None:
                DefaultColor();
                ShowText(amount.GetValString(), null);
                break;
            case ECurrency.Gem:
                CheckNotEnough(type, amount);
                ShowText(amount.ToString(true), type);
                break;
            case ECurrency.Gold:
                CheckNotEnough(type, amount);
                ShowText(amount.GetValString(), type);
                break;
        }
    }

    public void SetLabel(string text)
    {
        DefaultColor();
        ShowText(text, null);
    }

    /// <summary>The gain label; its cover shows unless the text is empty.</summary>
    public void SetUpLabel(string text)
    {
        if (UpLabel is not null)
            UpLabel.text = text;
        UpCover?.SceneObject.SetActive(text.Length > 0);
    }

    public void DefaultColor() => Paint(GameDefine.OrangeColor, Color.White);

    public void CheckNotEnough(ECurrency type, BigData amount)
    {
        if (NeighbourServices.For(Scene).Player.HasCurrency(type, amount))
            DefaultColor();
        else
            Paint(GameDefine.BrownColor, GameDefine.NotEnoughColor);
    }

    public void OnClick_Button() => clickAction?.Invoke();

    private void ShowText(string text, ECurrency? icon)
    {
        if (CurrencyIcon is not null)
        {
            CurrencyIcon.SceneObject.SetActive(icon is not null);
            if (icon is { } currency)
                CurrencyIcon.SpriteName = GameDefine.GetCurrencyIconName(currency);
        }

        if (CurrencyLabel is null)
            return;
        CurrencyLabel.Transform.LocalPosition = icon is null ? localCurrencyTextPos : localCurrencyTextPosWithIcon;
        CurrencyLabel.text = text;
    }

    private void Paint(Color button, Color label)
    {
        if (ButtonImg is not null)
            ButtonImg.Color = button;
        if (CurrencyLabel is not null)
            CurrencyLabel.color = label;
    }
}
