using Engine;

namespace ZOMA.Tarnix;

/// <summary>The rate popup's state for this run of the game: whether it was closed without an answer.</summary>
public static class RateAppSession
{
    private static readonly RuntimeLocal<bool> postponed = new();

    public static bool PostponedThisSession
    {
        get => postponed.Value;
        set => postponed.Value = value;
    }
}
