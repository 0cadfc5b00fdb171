/*
 * Fills a button with a caption or a price in two independent steps: one picks the colours, by
 * whether the player has the amount, and the other sets the icon, the text and its place. The
 * entry points that take a currency run both; a caller that sets only the text keeps the colours
 * of the last use.
 */
using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Common;

/// <summary>The price button: a price with its currency's icon, coloured by whether the player can pay it.</summary>
public sealed class UIIconButton : UILabelButton
{
    private const float PressedShade = 0.8f;

    public Vector3 localTextPos = Vector3.Zero;

    public Vector3 localTextPosWithIcon = new(16.8f, 0f, 0f);

    public UISprite? Icon;

    /// <summary>Draws a message box's confirm button from its caller's event.</summary>
    public void Init(PopUpEvent popUpEvent) => Init(popUpEvent.currency, popUpEvent.PriceData);

    /// <summary>Fills a priced confirmation: None a plain "Confirm", AD the advert request, any other currency its price.</summary>
    public void Init(ECurrency currency, BigData price)
    {
        switch (currency)
        {
            case ECurrency.None:
                // A reused button may still wear the colours of a price the player could not pay,
                // so the cases without a price reset them.
                DefaultColor();
                SetLabel(Text("Confirm"));
                break;
            case ECurrency.AD:
                DefaultColor();
                SetCurrency(ECurrency.AD, Text("RequestAD"));
                break;
            default:
                CheckNotEnoughCurrency(currency, price);
                // Gems show all their digits, other currencies the short form.
                SetCurrency(currency, currency == ECurrency.Gem ? price.ToString(true) : price.GetValString());
                break;
        }
    }

    public void SetCurrency(ECurrency type, string text)
    {
        // None hides the icon and puts the text back at its plain place, so a button can switch
        // between price and caption.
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
        // Changes the colours only; it neither takes the amount nor disables the button.
        if (NeighbourServices.For(Scene).Player.HasCurrency(type, amount))
            DefaultColor();
        else
            NotEnoughColor();
    }

    public void CheckNotEnoughCurrency(ECurrency type, long amount) => CheckNotEnoughCurrency(type, new BigData(amount));

    public void DefaultColor() => Paint(GameDefine.OrangeColor, Color.White);

    private void NotEnoughColor() => Paint(GameDefine.BrownColor, GameDefine.NotEnoughColor);

    public void Paint(Color background, Color label)
    {
        if (BG is not null)
        {
            BG.Color = background;
            // A pressable background is tinted by its button, so the button's tints carry the colour.
            if (BG.SceneObject.GetComponent<UIButton>() is { } button)
            {
                button.NormalColor = background;
                // The pressed tint is the background at 0.8 of each colour channel, so 0.5 becomes
                // 0.4; alpha stays, so a press darkens the button without making it more
                // transparent.
                button.PressedColor = new Color(background.R * PressedShade, background.G * PressedShade, background.B * PressedShade, background.A);
            }
        }

        if (Label is not null)
            Label.color = label;
    }

    private string Text([TextKey] string key) => Localization.Of(Scene).Get(key);
}
