namespace ZOMA.Tarnix;

/// <summary>A letter of a word hunt or of the character hunt.</summary>
public class LetterPickup : Pickup
{
    public enum LetterType
    {
        WordHunt = 0,
        CharacterHunt = 1,
    }

    internal LetterType _letterType;

    public LetterType Type => _letterType;

    /// <summary>The letter it shows; none after a reset.</summary>
    public char? Letter { get; private set; }

    public void ResetPickup()
    {
        Letter = null;
        IsInAir = false;
    }

    public void UpdateLetterModel(char letter) => Letter = letter;

    public override string ToString() => Name + " (" + _letterType + ")";
}
