/*
 * Excludes the teens from the last-digit tests: 22 gives 1, but 12 gives 2.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_7 : IPluralRule
{
    public int PluralForms => 3;

    public int GetPluralFormIndex(int n) => n % 10 == 1 && n % 100 != 11 ? 0 : n % 10 >= 2 && n % 10 <= 4 && (n % 100 < 12 || n % 100 > 14) ? 1 : 2;
}
