namespace ZOMA.Tarnix;

/// <summary>How a device-rating rule tests a hardware name.</summary>
public enum RuleMatchType
{
    /// <summary>The name contains the rule's text.</summary>
    RuleNameContained = 0,

    /// <summary>The name contains every "."-separated piece of the rule's text.</summary>
    RuleMultipleContained = 1,
}
