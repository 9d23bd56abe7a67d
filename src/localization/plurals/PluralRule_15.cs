/*
 * Goes by the last digit: 21 gives 0, 11 gives 1.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_15 : IPluralRule
{
    public int PluralForms => 2;

    public int GetPluralFormIndex(int n) => n % 10 == 1 && n % 100 != 11 ? 0 : 1;
}
