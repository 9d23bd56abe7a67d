/*
 * Compares whole numbers, not remainders: 11 gives 0, 12 gives 1, 21 gives 3.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_4 : IPluralRule
{
    public int PluralForms => 4;

    public int GetPluralFormIndex(int n) => n == 1 || n == 11 ? 0 : n == 2 || n == 12 ? 1 : (n >= 3 && n <= 10) || (n >= 13 && n <= 19) ? 2 : 3;
}
