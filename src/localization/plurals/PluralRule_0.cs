/*
 * Gives every number, zero included, the single form 0.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_0 : IPluralRule
{
    public int PluralForms => 1;

    public int GetPluralFormIndex(int n) => 0;
}
