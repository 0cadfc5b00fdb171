/*
 * Runs one share attempt at a time and turns its answer into a one-time gem reward. A click on the
 * share button sets wait and opens the invitation; ShareResultCallback clears wait and, on a
 * successful share, pays if the player is not yet marked as invited, then closes the window. The
 * paid mark lives in the player data, not here, so reopening the window does not allow a second
 * reward.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps;

/// <summary>Invites friends through the share sheet and pays the invite gems the first time something is shared. Parameters: [].</summary>
public sealed class UIPopUpShare : UIPopUp
{
    private const int Width = 500;

    private const int Height = 440;

    public UILabelFixedSize? RewardLabel;

    /// <summary>A share sheet is open.</summary>
    public bool wait;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpShare>(scene, parent, nameof(UIPopUpShare), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 340, 60, 0f, Height / 2f - 14f, 2);
        UIBuild.Label(body, "Title", "Share_Title", UILooks.Title with { FontSize = 28 }, 0f, Height / 2f - 14f, 4, fixedWidth: 300);
        var explain = UIBuild.Label(body, "Explain", "Share_Explain", UILooks.Body with { Bold = true }, 0f, 70f, 4);
        var label = explain.SceneObject.GetComponent<UILabel>()!;
        label.MultiLine = true;
        // Long translations shrink to stay inside the box of 420 by 110 instead of running into
        // the reward row.
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Width = Width - 80;
        label.Height = 110;
        UIBuild.Sprite(body, "Gem", "Goods_2", 56, 56, -40f, -40f, 4);
        popUp.RewardLabel = UIBuild.Label(body, "Reward", "", UILooks.Hud with { FontSize = 30 }, 30f, -40f, 4);
        var cancel = UIBuild.Button(body, "Cancel", UILooks.Blue, 190, 76, -110f, -Height / 2f + 64f, popUp.OnClick_Cancel, 3);
        UIBuild.Label(cancel.Transform, "Label", "Cancel", UILooks.ButtonText, depth: 4, fixedWidth: 170);
        var share = UIBuild.Button(body, "Share", UILooks.Yellow, 190, 76, 110f, -Height / 2f + 64f, popUp.OnClick_Share, 3);
        UIBuild.Label(share.Transform, "Label", "Share_Button", UILooks.ButtonText, depth: 4, fixedWidth: 170);
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        if (RewardLabel is not null)
            RewardLabel.text = string.Format(CultureInfo.InvariantCulture, "x{0}", GameDefine.InviteGemCount);
        // The instance is reused, and Cancel can close it while wait is still set; without this
        // reset the share button would stay dead at the next opening.
        wait = false;
        base.Init(parameters);
    }

    public void OnClick_Share()
    {
        if (wait)
            return;
        // Set before the sheet opens, so that an answer arriving during the call can clear it; set
        // afterwards, it would block every later click.
        wait = true;
        OnEventShare();
    }

    public void OnClick_Cancel() => Clear();

    public void OnEventShare() => ShareInvitation.Open(Scene, ShareResultCallback);

    /// <summary>Something shared pays the invite gems, once per player; any other answer leaves everything as it was.</summary>
    public void ShareResultCallback(EShareResult result, string target)
    {
        // Cleared for every result, so a cancelled or failed share can be tried again in the same
        // window.
        wait = false;
        if (result != EShareResult.Shared)
            return;
        var model = GameManager.For(Scene).playerData;
        var services = NeighbourServices.For(Scene);
        if (!model.IsInvite())
        {
            // The mark is set before the gems are added, and the save is requested last, when the
            // player data holds both.
            model.SetInvite();
            services.HudMenu.SetActiveMenu(ESubMenu.Share, false);
            services.EventLog.InviteLog();
            model.AddCurrency(ECurrency.Gem, GameDefine.InviteGemCount);
            services.Notices.CreateNoti(ECurrency.Gem, GameDefine.InviteGemCount);
            services.Network.RequestSaveData();
        }

        // Outside the check above: a player who was already paid gets no gems, but the window
        // still closes after sharing.
        Clear();
    }
}
