using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The character a first-time or update popup shows: hidden while the character's first outfit loads in
/// the menu look, then shown in it in the scroll pose, unless the popup has hidden in the meantime.
/// </summary>
public static class FtueCharacterDisplay
{
    public static readonly int ScrollPoseTrigger = Animator.StringToHash("ScrollPose");

    /// <summary>
    /// Starts loading <paramref name="characterId"/>'s first outfit; a character the game data lacks is logged
    /// by <paramref name="gameState"/> and the selection system's default character stands in. <paramref name="isCancelled"/> is asked on arrival.
    /// </summary>
    public static void Start(GameStateManager gameState, string characterId, CharacterGraphics? graphics, CharacterSelectionSystem? selection, Func<bool> isCancelled)
    {
        if (graphics == null || selection == null)
        {
            return;
        }

        graphics.SceneObject.SetActive(false);
        CharacterData? character = FindCharacter(gameState, characterId) ?? FindCharacter(gameState, selection._defaultCharacter);
        if (character == null)
        {
            Log.UI.LogWarningFormat("[FtueCharacterDisplay] Character {0} is not in the game data; the popup shows none", characterId);
            return;
        }

        if (character.ID != characterId)
        {
            Log.UI.LogWarningFormat("[FtueCharacterDisplay] Character {0} is not in the game data; {1} stands in", characterId, character.ID);
        }

        CharacterGraphics shown = graphics;
        selection.RequestCharacterOutfit<ICharacterOutfitMenuConfig>(character.BundleID, character.GetDefaultOutfitId(), OutfitVisualMode.Menu, outfit => SetCharacter(shown, outfit, isCancelled()), null);
    }

    /// <summary>Shows the loaded outfit with its animator and props, in the scroll pose; nothing once the popup has hidden.</summary>
    public static void SetCharacter(CharacterGraphics? graphics, ICharacterOutfitConfig? outfit, bool cancelled)
    {
        if (cancelled || graphics == null || outfit == null)
        {
            return;
        }

        graphics.SceneObject.SetActive(true);
        outfit.ApplyToCharacter(graphics, true, true);
        if (graphics.Animator != null)
        {
            graphics.Animator.SetTrigger(ScrollPoseTrigger);
        }
    }

    /// <summary>The character as the characters controller offers it, else as the game data holds it.</summary>
    private static CharacterData? FindCharacter(GameStateManager gameState, string id) =>
        string.IsNullOrEmpty(id) ? null : gameState.CharactersController?.GetCharacter(id)?.Data ?? gameState.DataManager?.Characters?.GetCharacter(id);
}
