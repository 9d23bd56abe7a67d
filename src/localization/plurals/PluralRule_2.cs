/*
 * Groups 0 with 1 as form 0; 2 gives 1.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_2 : IPluralRule
{
    public int PluralForms => 2;

    public int GetPluralFormIndex(int n) => n == 0 || n == 1 ? 0 : 1;
}
