using Engine;
using ZOMA.Ads.Conditionals;

namespace Tarnix.Tests.Services.Ads;

/// <summary>A capping rule with a fixed answer that counts how often it was asked.</summary>
internal sealed class FixedRule : ClientCappingConditional
{
    public bool Capped;

    public int Asked { get; private set; }

    public static FixedRule Of(bool capped)
    {
        FixedRule rule = DataAsset.Create<FixedRule>();
        rule.Capped = capped;
        return rule;
    }

    public override bool IsPlacementCapped()
    {
        Asked++;
        return Capped;
    }
}
