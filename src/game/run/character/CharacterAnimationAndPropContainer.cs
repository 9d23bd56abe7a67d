using Engine;

namespace ZOMA.Tarnix;

/// <summary>Clip-and-prop entries with one selected.</summary>
public class CharacterAnimationAndPropContainer : DataAsset
{
    public List<CharacterAnimationAndPropBinder> _entries = new();
    public int _selectedIndex;

    /// <summary>The selected entry; none when the index is outside the entries.</summary>
    public CharacterAnimationAndPropBinder? GetBinder() =>
        _selectedIndex >= 0 && _selectedIndex < _entries.Count ? _entries[_selectedIndex] : null;
}
