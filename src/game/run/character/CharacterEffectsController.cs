using Engine;

namespace ZOMA.Tarnix;

/// <summary>The runner's one-shot effects.</summary>
public sealed class CharacterEffectsController : Component
{
    public int HoverboardCrashEffectsShown { get; private set; }

    public void ShowHoverboardCrashEffect() => HoverboardCrashEffectsShown++;
}
