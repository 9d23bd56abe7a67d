using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A score to beat in a run, and whose it is.</summary>
public sealed record Milestone(MetaPlayer Player, long Score, MilestoneType Type);
