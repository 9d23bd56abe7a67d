using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The selected character and outfit; busy while a character loads.</summary>
public class CharacterSelectionSystem : DataAssetSystem
{
    public const string DefaultCharacterId = "kelvo";

    public virtual bool IsBusy => false;

    public string SelectedCharacterId { get; protected set; } = string.Empty;

    public override void Initialize()
    {
        TryBeginInitialize();
    }

    public virtual void SelectDefaultCharacter() => SelectedCharacterId = DefaultCharacterId;

    public virtual void SelectCharacter(string characterId, string outfitId) => SelectedCharacterId = characterId;
}
