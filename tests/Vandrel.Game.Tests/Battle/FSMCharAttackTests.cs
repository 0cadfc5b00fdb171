/*
 * Tables which attack phase may follow which, and holds the monster's and the player's attack
 * states to the same rules. A swing can start only from Ready and its follow-through only from
 * Action, so a request out of turn cannot begin or finish a blow.
 */
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle;

public class FSMCharAttackTests
{
    [Theory]
    [InlineData(EActionState.Ready, EActionState.Action, true)]
    [InlineData(EActionState.ActionEnd, EActionState.Action, false)]
    [InlineData(EActionState.Wait, EActionState.Action, false)]
    [InlineData(EActionState.Action, EActionState.ActionEnd, true)]
    [InlineData(EActionState.Ready, EActionState.ActionEnd, false)]
    [InlineData(EActionState.Wait, EActionState.ActionEnd, false)]
    [InlineData(EActionState.Action, EActionState.Wait, true)]
    [InlineData(EActionState.Wait, EActionState.Ready, true)]
    public void A_swing_starts_only_when_ready_and_follows_through_only_from_the_swing(EActionState from, EActionState next, bool changed)
    {
        FSMCharAttack[] states = [new FSMMobAttack { attackState = from }, new FSMPlayerAttack { attackState = from }];

        foreach (var state in states)
        {
            Assert.Equal(changed, state.ChangeAttackState(next));
            // A refused change must also leave the phase as it was, not only return false:
            // ActionEnd asked for Action stays ActionEnd.
            Assert.Equal(changed ? next : from, state.attackState);
        }
    }
}
