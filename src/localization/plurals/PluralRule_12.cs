/*
 * Tests 0, 1 and 2 exactly, then remainders: 103 gives 2, 102 gives 4.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_12 : IPluralRule
{
    public int PluralForms => 6;

    public int GetPluralFormIndex(int n) => n == 0 ? 5 : n == 1 ? 0 : n == 2 ? 1 : n % 100 >= 3 && n % 100 <= 10 ? 2 : n % 100 >= 11 ? 3 : 4;
}
