namespace Vandrel.Game.Battle.Character;

using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.FSM;

/// <summary>A state of a character: it also hears the clip events and says whether the character can be hit.</summary>
public abstract class FSMCharState : FSMState<Character>
{
    protected static readonly object[] NoParams = [];

    /// <summary>Hears an event of the playing clip; most states let it pass.</summary>
    public virtual void OnAnimEvent(Character owner, EAnimEvent animEvent)
    {
    }

    public abstract bool IsHitAble();
}
