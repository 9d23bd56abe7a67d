namespace ZOMA.Tarnix.Meta;

/// <summary>A letter hunt in progress: its word and how many of its letters have been collected.</summary>
public class BaseWordHuntInstanceData
{
    public string CurrentWord = string.Empty;
    public int CurrentLetterIndex;

    /// <summary>The next letter to collect; none without a word or once every letter is collected.</summary>
    public char? GetCurrentLetter() =>
        string.IsNullOrEmpty(CurrentWord) || CurrentLetterIndex < 0 || CurrentLetterIndex >= CurrentWord.Length ? null : CurrentWord[CurrentLetterIndex];
}
