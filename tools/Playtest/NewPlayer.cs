using Vandrel.Engine;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Playtest;

/// <summary>
/// A new player's turn every quarter second: the pop-up in the way first, then an open window closed, then a spending
/// round through the windows every <see cref="RoundSeconds"/>, else one move on the main screen.
/// </summary>
public sealed class NewPlayer
{
    public const float TurnSeconds = 0.25f;

    public const double RoundSeconds = 20;

    private readonly Scene scene;
    private readonly UIManager ui;
    private readonly Hands hands;
    private readonly PopUpHand popUps;
    private readonly BoardHand board;
    private readonly SpendingRound round;
    private double nextRound;

    public NewPlayer(Scene scene, GameManager game, UIManager ui, Hands hands)
    {
        this.scene = scene;
        this.ui = ui;
        this.hands = hands;
        popUps = new PopUpHand(ui.PopUpMgr!, hands);
        board = new BoardHand(game, ui, hands, popUps);
        round = new SpendingRound(scene, game, ui, hands, popUps);
        nextRound = scene.Clock.RealTime + RoundSeconds;
    }

    /// <summary>Plays one turn; what it bought and whether it made any move.</summary>
    public (int Purchases, bool Moved) Turn()
    {
        var actions = hands.Actions;
        var purchases = Play();
        hands.Wait(TurnSeconds);
        return (purchases, hands.Actions > actions);
    }

    private int Play()
    {
        if (popUps.Handle())
            return 0;
        popUps.Forget();
        if (ui.IsMainOpen())
        {
            hands.Back();
            return 0;
        }

        if (scene.Clock.RealTime < nextRound)
        {
            board.Move();
            return 0;
        }

        nextRound = scene.Clock.RealTime + RoundSeconds;
        return round.Play();
    }
}
