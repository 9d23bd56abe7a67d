namespace ZOMA.Components.Localization;

/// <summary>A language's plural forms: how many there are and which one a count takes.</summary>
public interface IPluralRule
{
    int PluralForms { get; }

    /// <summary>The zero-based form for a count that is never negative; always below <see cref="PluralForms"/>.</summary>
    int GetPluralFormIndex(int number);
}
