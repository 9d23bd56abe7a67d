using Engine;

namespace ZOMA.Tarnix;

/// <summary>Lets animation events or wired events switch the character's shadow off and on.</summary>
public sealed class CharacterShadowHide : Component
{
    public void ShowShadow() => GetComponentInParent<CharacterEffectsController>()?.ShowShadow();

    public void HideShadow() => GetComponentInParent<CharacterEffectsController>()?.HideShadow();
}
