using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Common;

/// <summary>An icon with a label beside it.</summary>
public sealed class UISpriteLabel : Component
{
    public UISprite? Img;

    public UILabelFixedSize? Label;

    public void SetImg(string spriteName)
    {
        if (Img is null)
            return;
        Img.SpriteName = spriteName;
        Img.MakePixelPerfect();
        Img.SceneObject.SetActive(true);
    }

    /// <summary>The currency's icon and the player's amount in full digits.</summary>
    public void DrowCurrency(ECurrency type)
    {
        SetImg(GameDefine.GetCurrencyIconName(type));
        if (Label is not null)
            Label.text = NeighbourServices.For(Scene).Player.GetCurrency(type).ToString(true);
        SetActive(true);
    }

    /// <summary>The currency's icon and a value in plain digits.</summary>
    public void DrowCurrency(ECurrency type, long value)
    {
        SetImg(GameDefine.GetCurrencyIconName(type));
        if (Label is not null)
            Label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetActive(true);
    }

    public void SetActive(bool on) => SceneObject.SetActive(on);
}
