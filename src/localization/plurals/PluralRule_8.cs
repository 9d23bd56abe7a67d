/*
 * Uses whole numbers, not last digits: 3 gives 1, 22 gives 2.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_8 : IPluralRule
{
    public int PluralForms => 3;

    public int GetPluralFormIndex(int n) => n == 1 ? 0 : n >= 2 && n <= 4 ? 1 : 2;
}
