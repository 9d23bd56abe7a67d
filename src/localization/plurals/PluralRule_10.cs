/*
 * Chooses by the last two digits: 101 gives 0, 104 gives 2.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_10 : IPluralRule
{
    public int PluralForms => 4;

    public int GetPluralFormIndex(int n) => n % 100 == 1 ? 0 : n % 100 == 2 ? 1 : n % 100 == 3 || n % 100 == 4 ? 2 : 3;
}
