/*
 * Only exactly 1 gives 0; 0 and 101 give 1, 20 gives 2.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_5 : IPluralRule
{
    public int PluralForms => 3;

    public int GetPluralFormIndex(int n) => n == 1 ? 0 : n == 0 || (n % 100 >= 1 && n % 100 <= 19) ? 1 : 2;
}
