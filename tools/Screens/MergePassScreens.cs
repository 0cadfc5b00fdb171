using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Screens;

/// <summary>The merge pass pop-up part way through its first pass.</summary>
public static class MergePassScreens
{
    /// <summary>
    /// Pass 1 with its premium pass, six steps open and the seventh half earned: the list opens on step 3, whose free
    /// reward is claimed, its normal reward offered for an advert and its premium reward claimable; steps 5 and 6 glow.
    /// </summary>
    public static void MergePass(Scene scene)
    {
        var popUps = GameScreens.MainHud(scene).PopUpMgr!;
        var player = GameManager.For(scene).playerData;
        player.AddPurchase(EProduct.qorv_mergepass_1_premium);
        var pass = player.GetPass(EPass.MergePass_1);
        pass.exp = 6 * GameDefine.GetPass_StepPoint(pass.pass) + 100;
        pass.todayExp = 320;
        pass.RefreshStep();
        for (var row = 0; row < 4; row++)
        {
            pass.Received(row, BitReward.First);
            if (row < 2)
                pass.Received(row, BitReward.Third);
        }

        popUps.OpenPopUp(EPopUp.UIPopUpMergePass, [pass]);
    }
}
