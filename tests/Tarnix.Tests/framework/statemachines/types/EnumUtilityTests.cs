/*
 * Checks the enum helpers against three fixture enums: Access has the Flags attribute, a zero
 * member and a combined member, Plain lacks the attribute, and Wide is backed by long. The tests
 * share no state and can run in any order. Their expected values rest on the numbers in the
 * fixtures, so renumbering or adding a member there can change the results here.
 */
using ZOMA.Components.Utilities;
using static Tarnix.Tests.Framework.StateMachines.Types.TypeFixtures;

namespace Tarnix.Tests.Framework.StateMachines.Types;

public class EnumUtilityTests
{
    /// <summary>
    /// The fallback is Delete, so the rows that expect it show text that was refused. "3" is
    /// accepted because ReadWrite has that value, while 7 (3 | 4) equals no single member and
    /// "write" differs in case.
    /// </summary>
    [Theory]
    [InlineData("Write", Access.Write)]
    [InlineData("3", Access.ReadWrite)]
    [InlineData("7", Access.Delete)]
    [InlineData("write", Access.Delete)]
    [InlineData("", Access.Delete)]
    [InlineData(null, Access.Delete)]
    public void ParseTakesExactNamesAndMemberValues(string? text, Access expected)
    {
        Assert.Equal(expected, EnumUtility.Parse(text, Access.Delete));
    }

    [Fact]
    public void NamesAndValuesAreInValueOrder()
    {
        Assert.Equal(new[] { "None", "Read", "Write", "ReadWrite", "Delete" }, EnumUtility.GetEnumNames<Access>());
        // The result is a position in value order. In Access it equals the member's value, and 8
        // matches no member, which gives -1.
        Assert.Equal(3, EnumUtility.GetEnumIndex(Access.ReadWrite));
        Assert.Equal(-1, EnumUtility.GetEnumIndex((Access)8));
    }

    [Fact]
    public void EnumerationsWithoutTheFlagMarkerAreRefused()
    {
        // Assert.Throws wants the exact type, so throwing a subclass of Exception would fail this
        // test.
        var error = Assert.Throws<Exception>(() => EnumUtility.GetEnumValues<Plain>());

        Assert.Equal("Instance of type " + typeof(Plain) + " must have attribute of type System.FlagsAttribute.", error.Message);
        Assert.False(EnumUtility.HasFlagsAttribute<Plain>());
        Assert.NotNull(EnumUtility.GetFlagsAttribute<Access>());
    }

    [Fact]
    public void HasEnumFlagAndZeroEntries()
    {
        // The last argument settles what a zero flag means: with true None does not match, with
        // false it matches even a value of None.
        Assert.False(Access.Read.HasEnumFlag(Access.None, true));
        Assert.True(Access.Read.HasEnumFlag(Access.None, false));
        Assert.True(Access.None.HasEnumFlag(Access.None, false));
        Assert.True(Access.ReadWrite.HasEnumFlag(Access.Write, true));
        // Every bit of the flag is needed: 1 & 3 is 1, not 3.
        Assert.False(Access.Read.HasEnumFlag(Access.ReadWrite, true));
        Assert.True(Access.Delete.HasAnyEnumFlag(Access.None, Access.Read, Access.Delete));
        // A None in the list does not count as a match by itself.
        Assert.False(Access.Delete.HasAnyEnumFlag(Access.None, Access.Read));
        Assert.Throws<InvalidCastException>(() => Wide.Big.HasEnumFlag(Wide.Big, true));
    }

    [Fact]
    public void ListEnumFlagsIncludesCombinedMembersWhoseBitsAreSet()
    {
        // 1 | 2 is 3, which covers Read, Write and the combined ReadWrite. 1 | 4 is 5, which lacks
        // bit 2, so ReadWrite drops out.
        Assert.Equal(new[] { Access.Read, Access.Write, Access.ReadWrite }, (Access.Read | Access.Write).ListEnumFlags());
        Assert.Equal(new[] { Access.Read, Access.Delete }, (Access.Read | Access.Delete).ListEnumFlags());
        Assert.Empty(Access.None.ListEnumFlags());
    }

    [Fact]
    public void AddRemoveAndSetFlags()
    {
        Assert.Equal(Access.ReadWrite, Access.Read.AddEnumFlag(Access.Write));
        Assert.Equal(Access.Write, Access.ReadWrite.RemoveEnumFlag(Access.Read));
        Assert.Equal(Access.Delete | Access.Read, Access.Read.SetEnumFlag(Access.Delete, true));
        Assert.Equal(Access.None, Access.Read.SetEnumFlag(Access.Read, false));
        Assert.True(Access.Read.HasMatchingEnumFlags(Access.Read));
        Assert.False(Access.Read.HasMatchingEnumFlags(Access.Write));
        // Without the Flags attribute the answer is false even for equal values, and nothing is
        // thrown.
        Assert.False(Plain.One.HasMatchingEnumFlags(Plain.One));
    }

    [Fact]
    public void FlagChangesOnPlainEnumerationsFailWithTheCauseInside()
    {
        var add = Assert.Throws<ArgumentException>(() => Plain.One.AddEnumFlag(Plain.Three));
        var remove = Assert.Throws<ArgumentException>(() => Plain.One.RemoveEnumFlag(Plain.One));

        Assert.Equal("Could not append flag value Three to enum Plain", add.Message);
        Assert.Equal("Could not remove flag value One from enum Plain", remove.Message);
        Assert.NotNull(add.InnerException);
    }
}
