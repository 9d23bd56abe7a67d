/*
 * Folds the other side's owned characters into source, so that none owned on only one side is
 * lost.
 */
namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>Owned characters by id, merged entry by entry; the selected character stays local.</summary>
public sealed class CharactersInventoryModelMerger : ModelMerger<CharactersInventoryModel>
{
    protected override void MergeInner(CharactersInventoryModel source, CharactersInventoryModel other, MergeGameSnapshot gameSnapshot)
    {
        foreach (OwnedCharacterState otherCharacter in other.OwnedCharacters ?? [])
        {
            // An entry with a null ID can't be looked up and goes to the add branch.
            if (otherCharacter.ID is { } id && source.GetCharacter(id) is { } mine)
            {
                mine.Merge(otherCharacter);
            }
            else
            {
                // Adds the other side's object itself, so both models then share it.
                source.OwnedCharacters.Add(otherCharacter);
            }
        }
    }
}
