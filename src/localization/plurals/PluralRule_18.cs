/*
 * Numbers 0 to 3 are their own index; 6 gives 4.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_18 : IPluralRule
{
    public int PluralForms => 6;

    public int GetPluralFormIndex(int n) => n >= 0 && n <= 3 ? n : n == 6 ? 4 : 5;
}
