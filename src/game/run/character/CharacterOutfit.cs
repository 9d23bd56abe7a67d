/*
 * Dresses a character by picking the configuration that matches the requested visual mode and
 * handing it the graphics; a mode outside the four handled, or a configuration left unset, changes
 * nothing.
 */
namespace ZOMA.Tarnix;

/// <summary>One outfit of a character: a configuration per way of showing it.</summary>
[Serializable]
public sealed class CharacterOutfit
{
    public string OutfitId = string.Empty;
    public OutfitBaseConfig? Run;
    public OutfitIdleConfig? Idle;
    public OutfitMenuConfig? Menu;
    public OutfitMenuConfig? Thumbnail;

    public void ApplyToCharacter(ICharacterGraphics graphics, OutfitVisualMode visualMode, bool usePoseAnimator, bool spawnProps)
    {
        ICharacterOutfitConfig? config = visualMode switch
        {
            OutfitVisualMode.Run => Run,
            OutfitVisualMode.Menu => Menu,
            OutfitVisualMode.Idle => Idle,
            OutfitVisualMode.Thumbnail => Thumbnail,
            _ => null,
        };
        config?.ApplyToCharacter(graphics, usePoseAnimator, spawnProps);
    }
}
