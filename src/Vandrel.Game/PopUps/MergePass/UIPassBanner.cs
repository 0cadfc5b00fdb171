using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>The pass's banner: its picture, its title and its name.</summary>
public sealed class UIPassBanner : Component
{
    public UISprite? bannerImg;

    public UILabel? titleLabel;

    public UILabel? nameLabel;

    public void InitBanner(EPass pass, Localization texts)
    {
        var number = (int)pass;
        if (bannerImg is not null)
            bannerImg.SpriteName = string.Format(CultureInfo.InvariantCulture, number < 10 ? "MergePass_BG_0{0}" : "MergePass_BG_{0}", number);
        if (titleLabel is not null)
            titleLabel.Text = texts.Get(TitleKey(pass));
        if (nameLabel is not null)
            nameLabel.Text = texts.Get(string.Format(CultureInfo.InvariantCulture, "MergePass_{0}_Name", number));
    }

    /// <summary>The key of the pass's title, which its tab shows too.</summary>
    public static string TitleKey(EPass pass) => string.Format(CultureInfo.InvariantCulture, "MergePass_{0}_Title", (int)pass);
}
