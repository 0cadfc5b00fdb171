using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Playtest;

/// <summary>
/// A new player's turn every quarter second: the pop-up in the way first, then an open window closed, then a spending
/// round through the windows every <see cref="RoundSeconds"/> outside dungeons, else one move on the main screen.
/// </summary>
public sealed class NewPlayer
{
    public const float TurnSeconds = 0.25f;

    public const double RoundSeconds = 20;

    private readonly Scene scene;
    private readonly GameManager game;
    private readonly UIManager ui;
    private readonly Hands hands;
    private readonly PopUpHand popUps;
    private readonly BoardHand board;
    private readonly SpendingRound round;
    private double nextRound;
    private bool overTutorial;

    public NewPlayer(Scene scene, GameManager game, UIManager ui, Hands hands)
    {
        this.scene = scene;
        this.game = game;
        this.ui = ui;
        this.hands = hands;
        popUps = new PopUpHand(ui.PopUpMgr!, hands);
        board = new BoardHand(game, ui, hands, popUps);
        round = new SpendingRound(scene, game, ui, hands, popUps);
        nextRound = scene.Clock.RealTime + RoundSeconds;
    }

    /// <summary>
    /// The tutorial stand-in plays none of the opening tutorial, so its last step (the daily check that shows the day's
    /// rewards, and play proper) is taken here once the tutorial's missions are passed.
    /// </summary>
    private void EndOpeningTutorial()
    {
        if (overTutorial || game.playerData.GetMissionData().ID <= GameManager.OpeningTutorialLast)
            return;
        overTutorial = true;
        game.InitializeOverTutorial();
    }

    /// <summary>Plays one turn; what it bought, and whether a move of it changed anything (a touch attack or a wait does not count).</summary>
    public (int Purchases, bool Moved) Turn()
    {
        var played = Play();
        hands.Wait(TurnSeconds);
        return played;
    }

    private (int Purchases, bool Moved) Play()
    {
        EndOpeningTutorial();
        var top = popUps.Top;
        if (popUps.Handle())
            return (0, popUps.Top != top);
        popUps.Forget();
        if (ui.IsMainOpen())
        {
            hands.Back();
            return (0, !ui.IsMainOpen());
        }

        // A dungeon fight is watched: the windows wait for the main stage.
        if (scene.Clock.RealTime < nextRound || NeighbourServices.For(scene).Battle.IsDungeon())
            return (0, board.Move());
        nextRound = scene.Clock.RealTime + RoundSeconds;
        var bought = round.Play();
        return (bought, bought > 0);
    }
}
