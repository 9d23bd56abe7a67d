/*
 * Checks the storage limit, the warning texts per culture and the formatted size, with the free
 * megabytes supplied by a delegate so that no real disk is read.
 */
using System.Globalization;
using ZOMA.Tarnix.App;

namespace Tarnix.Tests.App.Shell;

/// <summary>The free-storage checks and the low-storage texts.</summary>
public sealed class AppStorageSpaceTests
{
    [Theory]
    [InlineData(95, false)]
    [InlineData(96, true)]
    public void MinimumSpaceNeedsMoreThanNinetyFiveWholeMegabytes(long megabytes, bool expected)
    {
        Assert.Equal(expected, new AppStorageSpace(() => megabytes).HasMinimumSpace());
    }

    [Fact]
    public void AWriteMustLeaveMoreThanTheMinimum()
    {
        var space = new AppStorageSpace(() => 96);
        // Writing exactly this many bytes would leave just the minimum, which is refused; one byte
        // less leaves one more than the minimum and passes.
        long spare = (96 * AppStorageSpace.MbInBytes) - AppStorageSpace.MinimumStorageSpaceInBytes;
        Assert.False(space.CanWrite(spare));
        Assert.True(space.CanWrite(spare - 1));
    }

    /// <summary>
    /// Portuguese and Spanish have their own texts, while de-AT and sv fall back to the English
    /// ones.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "Pouco espaço em disco!", "OK")]
    [InlineData("de-AT", "Low disk space!", "Ok")]
    [InlineData("es", "¡Poco espacio de almacenamiento!", "Vale")]
    [InlineData("sv", "Low disk space!", "Ok")]
    public void TheTextsFollowTheCultureInLowerCaseWithEnglishForTheRest(string culture, string header, string confirm)
    {
        var space = new AppStorageSpace(() => 0);
        CultureInfo c = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(header, space.GetWarningHeader(c));
        Assert.Equal(confirm, space.GetConfirmLabel(c));
        Assert.False(string.IsNullOrEmpty(space.GetWarningBody(c)));
    }

    /// <summary>
    /// Units step by 1024: 1500 / 1024 is 1.46 GB, 512 does not reach a gigabyte and stays in MB,
    /// and zero reaches no larger unit than bytes.
    /// </summary>
    [Theory]
    [InlineData(1500, "1.46 GB")]
    [InlineData(512, "512.00 MB")]
    [InlineData(0, "0.00 B")]
    public void TheFreeSpaceIsShownInTheLargestUnitItReaches(long megabytes, string expected)
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        // Fixes the decimal point for the expected strings; the finally block restores the culture
        // so later tests are unaffected.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, new AppStorageSpace(() => megabytes).GetFormattedAvailableSpace());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
