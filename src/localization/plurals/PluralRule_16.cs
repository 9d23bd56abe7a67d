/*
 * Chooses by the last digit unless the last two fall in 10-19, 70-79 or 90-99: 21 gives 0, but 71
 * gives 4.
 */
namespace ZOMA.Components.Localization;

public sealed class PluralRule_16 : IPluralRule
{
    public int PluralForms => 5;

    public int GetPluralFormIndex(int n)
    {
        int tens = n % 100;
        bool outsideTeens = !(tens >= 10 && tens <= 19) && !(tens >= 70 && tens <= 79) && !(tens >= 90 && tens <= 99);
        int last = n % 10;
        if (outsideTeens && last == 1)
        {
            return 0;
        }

        if (outsideTeens && last == 2)
        {
            return 1;
        }

        if (outsideTeens && (last == 3 || last == 4 || last == 9))
        {
            return 2;
        }

        // Zero is excluded because its remainder is also 0; 2000000 gives 3.
        return n != 0 && n % 1000000 == 0 ? 3 : 4;
    }
}
