/*
 * Only exactly 1 gives 0; 101 gives 1, 111 gives 2, 120 gives 3.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_13 : IPluralRule
{
    public int PluralForms => 4;

    public int GetPluralFormIndex(int n) => n == 1 ? 0 : n == 0 || (n % 100 >= 1 && n % 100 <= 10) ? 1 : n % 100 >= 11 && n % 100 <= 19 ? 2 : 3;
}
