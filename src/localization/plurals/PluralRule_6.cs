/*
 * Mixes last digit and last two: 21 gives 0, 11 and 20 give 1, 22 gives 2.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_6 : IPluralRule
{
    public int PluralForms => 3;

    public int GetPluralFormIndex(int n) => n % 10 == 1 && n % 100 != 11 ? 0 : n % 10 == 0 || (n % 100 >= 11 && n % 100 <= 19) ? 1 : 2;
}
