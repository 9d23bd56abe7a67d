/*
 * Carries the state of one idle loading run between the answers: the character, the slots filled
 * so far and the callbacks. CharacterIdlesLoadingQueue writes slot NextIndex, advances it and
 * stops when IsDone turns true.
 */
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>One character's idle configs, loaded outfit after outfit.</summary>
public sealed class CharacterIdlesRequest
{
    public CharacterIdlesRequest(CharacterData data, Action<ICharacterOutfitIdleConfig?[]?> successCallback, Action errorCallback)
    {
        Data = data;
        // One slot per outfit, in the order of Data.Outfits, so both share an index.
        Outfits = new ICharacterOutfitIdleConfig?[data.Outfits.Count];
        SuccessCallback = successCallback;
        ErrorCallback = errorCallback;
    }

    public CharacterData Data { get; }

    public ICharacterOutfitIdleConfig?[] Outfits { get; }

    public int NextIndex { get; set; }

    public Action<ICharacterOutfitIdleConfig?[]?> SuccessCallback { get; }

    public Action ErrorCallback { get; }

    /// <summary>
    /// Valid only while IsDone is false; afterwards the index lies past the last outfit.
    /// </summary>
    public string NextOutfitID => Data.Outfits[NextIndex].ID;

    public bool IsDone => NextIndex >= Outfits.Length;
}
