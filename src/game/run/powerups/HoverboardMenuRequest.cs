/*
 * Collects the answers for one board while its variations load. The queue writes each config at
 * its variation's index and raises the counter, then checks IsDone to learn when to report the
 * array.
 */
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>One board's menu configs, one per variation, answered in any order.</summary>
public sealed class HoverboardMenuRequest
{
    public HoverboardMenuRequest(BoardData data, int variations, Action<IHoverboardMenuVariationConfig?[]?> successCallback, Action errorCallback)
    {
        Data = data;
        Variations = new IHoverboardMenuVariationConfig?[variations];
        SuccessCallback = successCallback;
        ErrorCallback = errorCallback;
    }

    public BoardData Data { get; }

    public IHoverboardMenuVariationConfig?[] Variations { get; }

    /// <summary>
    /// Counts answers, not successes: a failed variation raises it and leaves its slot null.
    /// </summary>
    public int LoadedVariations { get; set; }

    public Action<IHoverboardMenuVariationConfig?[]?> SuccessCallback { get; }

    public Action ErrorCallback { get; }

    public bool IsDone => LoadedVariations >= Variations.Length;
}
