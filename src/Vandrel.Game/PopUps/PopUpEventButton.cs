using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.PopUps;

/// <summary>
/// A confirm button that shows a plain label, an advert request or a price with its currency icon, coloured by
/// whether the player can pay it.
/// </summary>
public sealed class PopUpEventButton : Component
{
    private const float PressedShade = 0.8f;

    public UISprite? BG;

    /// <summary>The button that tints <see cref="BG"/> as it is pressed; it takes the colours painted here.</summary>
    public UIButton? Button;

    public UILabel? Label;

    public UISprite? Icon;

    public Vector3 localTextPos = Vector3.Zero;

    public Vector3 localTextPosWithIcon = new(16.8f, 0f, 0f);

    public IBalanceCheck Balances { get; set; } = new StartingBalances();

    /// <summary>Draws the event: "Confirm" for none, "RequestAD" with the advert icon, else the price (gems in full digits).</summary>
    public void Init(PopUpEvent popUpEvent)
    {
        var texts = Localization.Of(Scene);
        switch (popUpEvent.currency)
        {
            case ECurrency.None:
                DefaultColor();
                SetLabel(texts.Get("Confirm"));
                break;
            case ECurrency.AD:
                DefaultColor();
                SetCurrency(ECurrency.AD, texts.Get("RequestAD"));
                break;
            default:
                CheckNotEnoughCurrency(popUpEvent.currency, popUpEvent.PriceData);
                SetCurrency(popUpEvent.currency, popUpEvent.PriceData.ToString(popUpEvent.currency == ECurrency.Gem));
                break;
        }
    }

    /// <summary>The label, with the currency's icon before it unless the currency is none.</summary>
    public void SetCurrency(ECurrency type, string text)
    {
        var withIcon = type != ECurrency.None;
        if (Icon is not null)
        {
            Icon.SceneObject.SetActive(withIcon);
            if (withIcon)
            {
                Icon.SpriteName = GameDefine.GetCurrencyIconName(type);
                Icon.MakePixelPerfect();
            }
        }

        if (Label is null)
            return;
        Label.Text = text;
        Label.Transform.LocalPosition = withIcon ? localTextPosWithIcon : localTextPos;
    }

    public void SetLabel(string text) => SetCurrency(ECurrency.None, text);

    /// <summary>The default colours when the player can pay the amount, else a brown button with a dark red label.</summary>
    public void CheckNotEnoughCurrency(ECurrency type, BigData amount)
    {
        if (Balances.HasCurrency(type, amount))
        {
            DefaultColor();
            return;
        }

        Paint(GameDefine.BrownColor, GameDefine.NotEnoughColor);
    }

    public void DefaultColor() => Paint(GameDefine.OrangeColor, Color.White);

    public void SetActive(bool on) => SceneObject.SetActive(on);

    public bool IsActive() => SceneObject.ActiveSelf;

    private void Paint(Color background, Color label)
    {
        if (BG is not null)
            BG.Color = background;
        if (Button is not null)
        {
            Button.NormalColor = background;
            Button.PressedColor = new Color(background.R * PressedShade, background.G * PressedShade, background.B * PressedShade, background.A);
        }

        if (Label is not null)
            Label.Color = label;
    }
}
