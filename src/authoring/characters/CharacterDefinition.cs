using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>One authored character: its ids, head shape and outfits.</summary>
public sealed record CharacterDefinition(string Id, string BundleId, Func<Mesh> Head, IReadOnlyList<OutfitDefinition> Outfits)
{
    /// <summary>The bundle the character's outfit configurations ship in.</summary>
    public string BundleName => CharacterSelectionSystem.FullBundleName(BundleId);
}
