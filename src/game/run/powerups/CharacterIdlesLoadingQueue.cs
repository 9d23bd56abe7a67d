/*
 * Turns one bundle id into an array of idle configs by walking the character's outfits in order.
 * LoadAsset looks the character up and creates a CharacterIdlesRequest that holds the progress.
 * RequestNext then asks the character system for one outfit, and HandleAnswer stores the answer
 * and either asks for the next or reports the finished array. Only one outfit of a request is
 * pending at a time, so NextIndex identifies the slot an answer belongs to.
 */
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Loads the idle config of every outfit of a character (by bundle id), one after the other; a failed outfit stays empty.</summary>
public class CharacterIdlesLoadingQueue : AssetLoadingQueue<ICharacterOutfitIdleConfig?[]>
{
    public CharacterSelectionSystem? _charactersSystem;

    protected override void LoadAsset(string id, Action<ICharacterOutfitIdleConfig?[]?> success, Action error)
    {
        // The id is a bundle id, hence GetCharacterByBundle and not GetCharacter. A missing system
        // or character collection ends up in the same branch as an unknown id.
        CharacterData? data = _charactersSystem != null && _charactersSystem._characters != null ? _charactersSystem._characters.GetCharacterByBundle(id) : null;
        if (data == null)
        {
            Log.Meta.LogErrorFormat(this, "CharacterIdlesLoadingQueue: No character with the bundle id {0} in game data.", id);
            // An unknown character is answered through success with an empty array, not through
            // error.
            success(Array.Empty<ICharacterOutfitIdleConfig?>());
            return;
        }

        var request = new CharacterIdlesRequest(data, success, error);
        // A character without outfits is done at once (0 >= 0); asking for its next outfit would
        // index an empty list.
        if (request.IsDone)
        {
            success(request.Outfits);
            return;
        }

        RequestNext(request);
    }

    protected override void UnloadAssetInternal(string id)
    {
    }

    /// <summary>
    /// Needs a request that is not done. Failure and success both lead to HandleAnswer, so one
    /// failed outfit does not stop the chain.
    /// </summary>
    private void RequestNext(CharacterIdlesRequest request) =>
        _charactersSystem!.RequestCharacterOutfit<ICharacterOutfitIdleConfig>(
            request.Data.BundleID,
            request.NextOutfitID,
            OutfitVisualMode.Idle,
            config => HandleAnswer(request, config),
            () => HandleAnswer(request, null));

    private void HandleAnswer(CharacterIdlesRequest request, ICharacterOutfitIdleConfig? config)
    {
        // Logged before NextIndex moves on, because NextOutfitID reads it. If the second of three
        // outfits fails, the result is config, null, config.
        if (config == null)
        {
            Log.Meta.LogErrorFormat(this, "CharacterIdlesLoadingQueue: Failed to load outfit idle {0} for character {1}.", request.NextOutfitID, request.Data.ID);
        }

        request.Outfits[request.NextIndex] = config;
        request.NextIndex++;
        if (request.IsDone)
        {
            request.SuccessCallback(request.Outfits);
        }
        else
        {
            RequestNext(request);
        }
    }
}
