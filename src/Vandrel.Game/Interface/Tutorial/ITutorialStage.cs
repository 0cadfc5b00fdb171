using System.Collections;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>What a tutorial sequence does to the game: the subtitle and focus boxes, the waits and the actions it performs.</summary>
public interface ITutorialStage
{
    /// <summary>Sets the speaker's portrait and name and shows the subtitle box.</summary>
    void Speaker(ENPC npc);

    /// <summary>Plays the text of <paramref name="key"/> in the subtitle box until the player has finished it.</summary>
    IEnumerator Line([TextKey] string key);

    void ShowBox();

    void HideBox();

    /// <summary>Puts the focus box over the target; false when the target is not there.</summary>
    bool Focus(TutorialTarget target, int width, int height);

    /// <summary>Ends with the next click on the focus box.</summary>
    IEnumerator WaitClick();

    /// <summary>True once the focus box has been clicked since it was put up.</summary>
    bool IsFocusClicked();

    /// <summary>
    /// Shows a drag marker from one target to the other, its box <paramref name="midway"/> between them or else at the
    /// tutorial's own place; false when either target is not there.
    /// </summary>
    bool DragHint(TutorialTarget from, TutorialTarget to, int width, int height, bool midway);

    /// <summary>Ends once the current main mission is complete.</summary>
    IEnumerator WaitMissionClear();

    void EndFocus();

    void Clear(ETutorial tutorial);

    /// <summary>Performs the action; false when it could not be done.</summary>
    bool Act(TutorialAction action);

    /// <summary>Opens the main window on that tab unless it is open already.</summary>
    void OpenWindow(EMainWindow window, int tab);

    /// <summary>Closes the main window when it is open.</summary>
    void CloseWindow(EMainWindow window);

    /// <summary>Opens the entry pop-up of that dungeon; false when none opened.</summary>
    bool OpenDungeonPopUp(EGameType kind);

    bool IsPopUpOpen(EPopUp kind);

    /// <summary>Waits that long on the game's clock.</summary>
    IEnumerator Wait(float seconds);
}
