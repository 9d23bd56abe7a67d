/*
 * The current letter is looked up first, then the inherited Spawn creates the item, and the letter
 * is written onto its pickup.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Creates the current letter of the word hunt or of the character hunt; nothing when no letter is left.</summary>
public class LetterSpawner : SingleSpawner
{
    internal LetterPickup.LetterType _letterType;

    public override void Spawn(Vector3 position, Transform parent, Component? routineHost)
    {
        // Only the CharacterHunt type reads the character hunt; other types use the word hunt.
        BaseWordHuntInstanceData? hunt = _letterType == LetterPickup.LetterType.CharacterHunt ? AppManagers.CharacterHunt.CharacterHuntInstance : AppManagers.WordHunt.WordHuntInstance;
        char? letter = hunt?.GetCurrentLetter();
        // Checked before the item is created, so a finished hunt leaves no blank pickup behind.
        if (letter == null)
        {
            return;
        }

        base.Spawn(position, parent, routineHost);
        LetterPickup? pickup = SpawnedTransform != null ? SpawnedTransform.SceneObject.GetComponent<LetterPickup>() : null;
        if (pickup == null)
        {
            return;
        }

        // On a mismatch the item stays in the world, but no letter is set on it.
        if (pickup.Type != _letterType)
        {
            Log.Meta.LogErrorFormat(this, "The letter type on the pickup: {0} is not the same as the type set on the spawner: {1}", pickup, this);
            return;
        }

        pickup.ResetPickup();
        pickup.UpdateLetterModel(letter.Value);
    }
}
