/*
 * Keeps zero apart: 0 gives 0, 21 gives 1, 11 gives 2.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_3 : IPluralRule
{
    public int PluralForms => 3;

    public int GetPluralFormIndex(int n) => n == 0 ? 0 : n % 10 == 1 && n % 100 != 11 ? 1 : 2;
}
