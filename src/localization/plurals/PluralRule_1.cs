/*
 * Picks form 0 for exactly 1, otherwise 1, even for 0.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_1 : IPluralRule
{
    public int PluralForms => 2;

    public int GetPluralFormIndex(int n) => n == 1 ? 0 : 1;
}
