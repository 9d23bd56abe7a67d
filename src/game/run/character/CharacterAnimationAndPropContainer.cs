using Engine;

namespace ZOMA.Tarnix;

/// <summary>Clip-and-prop entries with one selected.</summary>
public class CharacterAnimationAndPropContainer : DataAsset
{
    public List<CharacterAnimationAndPropBinder> _binders = new();
    public int _selectedIndex;

    /// <summary>The clips' names in binder order; an entry without a clip gives the empty name.</summary>
    public List<string> GetAnimationClipNames()
    {
        var names = new List<string>(_binders.Count);
        foreach (CharacterAnimationAndPropBinder binder in _binders)
        {
            names.Add(binder?.AnimationClip != null ? binder.AnimationClip!.Name : string.Empty);
        }

        return names;
    }

    /// <summary>The selected entry; none when the index is outside the entries.</summary>
    public CharacterAnimationAndPropBinder? GetBinder() =>
        _selectedIndex >= 0 && _selectedIndex < _binders.Count ? _binders[_selectedIndex] : null;
}
