using System.Collections;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>
/// Summoning: the shop's summon tab, the tutorial summon bought for the player, its result closed and the shop shut,
/// then the claim. A summon the player cannot pay for ends the sequence uncleared, so it is offered again.
/// </summary>
public sealed class Tutorial104 : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_104_1", "Tutorial_104_2", "Tutorial_104_3", "Tutorial_104_4");
        stage.HideBox();
        if (!stage.Focus(TutorialTarget.ShopMenu, TutorialSteps.MainMenuSize, TutorialSteps.MainMenuSize))
            yield break;
        yield return stage.WaitClick();
        stage.OpenWindow(EMainWindow.Shop, UIContents_Shop.SummonTab);
        stage.EndFocus();
        if (!stage.Focus(TutorialTarget.SummonX1, 150, 90))
            yield break;
        yield return stage.WaitClick();
        if (!stage.Act(TutorialAction.BuyTutorialSummon))
            yield break;
        stage.Clear(ETutorial.Tutorial_104);
        stage.EndFocus();
        yield return stage.Wait(2f);
        if (!stage.Focus(TutorialTarget.SummonClose, 100, 100))
            yield break;
        yield return stage.WaitClick();
        stage.Act(TutorialAction.CloseSummonPopUp);
        if (!stage.Focus(TutorialTarget.ShopMenu, TutorialSteps.MainMenuSize, TutorialSteps.MainMenuSize))
            yield break;
        yield return stage.WaitClick();
        stage.CloseWindow(EMainWindow.Shop);
        stage.EndFocus();
        yield return TutorialSteps.Claim(stage);
    }
}
