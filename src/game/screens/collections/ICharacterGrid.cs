namespace ZOMA.Tarnix;

/// <summary>What a character cell asks of the grid that built it.</summary>
public interface ICharacterGrid
{
    void HandleCellSelected(CharacterGridCell gridCell);

    void HandleCellCleanedUp(CharacterGridCell gridCell);

    void LoadThumbnail(string bundleID, string outfitID, Action<ICharacterOutfitConfig?> onLoaded);
}
