/*
 * Forwards both members to a private PluralRule_7, so a change there changes this rule too.
 */
namespace ZOMA.Components.Localization;

/// <summary>Chooses exactly as <see cref="PluralRule_7"/>.</summary>
public sealed class PluralRule_19 : IPluralRule
{
    private readonly PluralRule_7 _same = new();

    public int PluralForms => _same.PluralForms;

    public int GetPluralFormIndex(int n) => _same.GetPluralFormIndex(n);
}
