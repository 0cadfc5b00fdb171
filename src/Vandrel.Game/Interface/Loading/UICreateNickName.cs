using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Network;

namespace Vandrel.Game.Interface.Loading;

/// <summary>The nickname panel of a new player: an input and a submit that sends a nickname of 2 to 8 characters.</summary>
public sealed class UICreateNickName : Component
{
    public const string NickName_Input = "NickName_Input";
    public const string Error_NickNameLength = "Error_NickNameLength";
    public const int MinLength = 2;
    public const int MaxLength = 8;

    public UIInput? input;

    /// <summary>The input's label; its hint is shown there while nothing is typed.</summary>
    public UILabel? nickNameLabel;

    /// <summary>What the player typed; the hint never counts.</summary>
    public string NickName => input?.Value ?? "";

    public void Init()
    {
        if (input is null)
            return;
        input.DefaultText = Localization.Of(Scene).Get(NickName_Input);
        input.Value = "";
        input.OnSelect(true);
    }

    public void OnClick_Submit()
    {
        if (NickName.Length is >= MinLength and <= MaxLength)
        {
            NetworkManager.For(Scene).CreateNickName();
            return;
        }

        NeighbourServices.For(Scene).Notices.CreateNoti(Localization.Of(Scene).Get(Error_NickNameLength));
    }
}
