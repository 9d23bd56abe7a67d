/*
 * Separates zero from everything else: 0 gives 0, 5 gives 1.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_17 : IPluralRule
{
    public int PluralForms => 2;

    public int GetPluralFormIndex(int n) => n == 0 ? 0 : 1;
}
