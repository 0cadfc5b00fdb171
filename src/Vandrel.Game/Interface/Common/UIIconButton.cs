using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Interface.Common;

/// <summary>The price button: a price with its currency's icon, coloured by whether the player can pay it.</summary>
public sealed class UIIconButton : UILabelButton
{
    public Vector3 localTextPos = Vector3.Zero;

    public Vector3 localTextPosWithIcon = new(16.8f, 0f, 0f);

    public UISprite? Icon;

    /// <summary>Fills a priced confirmation: None a plain "Confirm", AD the advert request, any other currency its price.</summary>
    public void Init(ECurrency currency, BigData price)
    {
        switch (currency)
        {
            case ECurrency.None:
                DefaultColor();
                SetLabel(Text("Confirm"));
                break;
            case ECurrency.AD:
                DefaultColor();
                SetCurrency(ECurrency.AD, Text("RequestAD"));
                break;
            default:
                CheckNotEnoughCurrency(currency, price);
                SetCurrency(currency, currency == ECurrency.Gem ? price.ToString(true) : price.GetValString());
                break;
        }
    }

    public void SetCurrency(ECurrency type, string text)
    {
        if (type != ECurrency.None && Icon is not null)
        {
            Icon.SpriteName = GameDefine.GetCurrencyIconName(type);
            Icon.MakePixelPerfect();
            Icon.SceneObject.SetActive(true);
        }
        else
        {
            Icon?.SceneObject.SetActive(false);
        }

        if (Label is null)
            return;
        Label.Transform.LocalPosition = type != ECurrency.None ? localTextPosWithIcon : localTextPos;
        Label.text = text;
    }

    public void SetLabel(string text) => SetCurrency(ECurrency.None, text);

    public void CheckNotEnoughCurrency(ECurrency type, BigData amount)
    {
        if (NeighbourServices.For(Scene).Player.HasCurrency(type, amount))
            DefaultColor();
        else
            NotEnoughColor();
    }

    public void CheckNotEnoughCurrency(ECurrency type, long amount) => CheckNotEnoughCurrency(type, new BigData(amount));

    public void DefaultColor()
    {
        if (BG is not null)
            BG.Color = GameDefine.OrangeColor;
        if (Label is not null)
            Label.color = Color.White;
    }

    private void NotEnoughColor()
    {
        if (BG is not null)
            BG.Color = GameDefine.BrownColor;
        if (Label is not null)
            Label.color = GameDefine.NotEnoughColor;
    }

    private string Text(string key) => Localization.Of(Scene).Get(key);
}
