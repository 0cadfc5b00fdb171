using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.SummonLearnMore;

/// <summary>The relic page of the summon odds: every relic with copies left is as likely as any other.</summary>
public sealed class UISummonRelicLearnMore : UISummonLearnMore
{
    public UILabelFixedSize? TitleLabel;

    public UILabelFixedSize? ExplainLabel;

    public override void Init(int parentDepth)
    {
        TitleLabel?.SetLocalize("SummonRelic_Percent");
        ExplainLabel?.SetLocalize("SummonRelic_PercentExplain");
        base.Init(parentDepth);
    }
}
