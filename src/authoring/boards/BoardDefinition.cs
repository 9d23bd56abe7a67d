using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>A shipped board: ids, deck colour, its default power and its upgrades (id, power, trim colour).</summary>
public sealed record BoardDefinition(string Id, string BundleId, Color Deck, HoverboardPowerType DefaultPower, IReadOnlyList<(string Id, HoverboardPowerType Power, Color Trim)> Upgrades);
