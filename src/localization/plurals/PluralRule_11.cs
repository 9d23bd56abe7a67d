/*
 * Splits by plain ranges: 6 gives 2, 10 gives 3, 0 gives 4.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_11 : IPluralRule
{
    public int PluralForms => 5;

    public int GetPluralFormIndex(int n) => n == 1 ? 0 : n == 2 ? 1 : n >= 3 && n <= 6 ? 2 : n >= 7 && n <= 10 ? 3 : 4;
}
