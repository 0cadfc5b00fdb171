using Vandrel.Game.Core;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.SummonLearnMore;

/// <summary>The odds of a summon kind: the soldier page by summon level, or the relic page. Parameters: [the summon level of the kind].</summary>
public sealed class UIPopUpSummonLearnMore : UIPopUp
{
    public UISummonLearnMore?[] learnMores = [];

    public UISummonLearnMore? selectLearnMore;

    public override void Init(object[] parameters)
    {
        if (!Args.TryGet(parameters, 0, out SummonLevel level, this))
            return;
        var kind = (int)level.Type;
        selectLearnMore = kind < learnMores.Length ? learnMores[kind] : null;
        for (var i = 0; i < learnMores.Length; i++)
            learnMores[i]?.SceneObject.SetActive(i == kind);
        base.Init(parameters);
        selectLearnMore?.Init(Depth + 1);
    }

    public override void Refresh() => selectLearnMore?.Refresh();
}
