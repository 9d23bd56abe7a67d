/*
 * Passes setup, refresh and cleanup on to the props below it. Initialize collects them and the
 * other two walk that list, so a prop added later is not reached until Initialize runs again.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The root of an outfit's props template: sets up every prop below it on the model.</summary>
public sealed class CharacterAnimationPropSet : Component, ICharacterAnimationProp
{
    /// <summary>
    /// Null until Initialize. The list is kept because props may move to attach points, where a
    /// search below this object would no longer find them.
    /// </summary>
    private List<ICharacterAnimationProp>? _props;

    public IReadOnlyList<ICharacterAnimationProp> Props => _props ?? (IReadOnlyList<ICharacterAnimationProp>)Array.Empty<ICharacterAnimationProp>();

    public void Initialize(CharacterGraphics characterGraphics)
    {
        // The search can return this component too, as it implements the same interface; without
        // the filter Initialize would call itself endlessly.
        _props = GetComponentsInChildren<ICharacterAnimationProp>().Where(p => !ReferenceEquals(p, this)).ToList();
        foreach (ICharacterAnimationProp prop in _props)
        {
            prop.Initialize(characterGraphics);
        }

        Transform.SetParent(characterGraphics.Transform, true);
    }

    public void Refresh(CharacterGraphics characterGraphics)
    {
        if (_props is null)
        {
            return;
        }

        foreach (ICharacterAnimationProp prop in _props)
        {
            prop.Refresh(characterGraphics);
        }
    }

    public void Cleanup()
    {
        if (_props is not null)
        {
            foreach (ICharacterAnimationProp prop in _props)
            {
                prop.Cleanup();
            }
        }

        Destroy(SceneObject);
    }
}
