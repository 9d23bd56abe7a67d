using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Backend;

public class GameVersionTests
{
    [Theory]
    [InlineData("1.2.3", 1, 2, 3, 0, "", true, "1.2.3")]
    [InlineData("1.2.3-beta (7)", 1, 2, 3, 7, "beta", true, "1.2.3-beta")]
    [InlineData("1.2", 0, 0, 0, 0, "", false, "0.0.0-invalid (0)")]
    [InlineData("1.2.x", 1, 2, 0, 0, "", false, "0.0.0-invalid (0)")]
    [InlineData("1.2.3 (abc)", 1, 2, 3, 0, "", true, "1.2.3")]
    [InlineData("1.2.3-rc-2", 1, 2, 3, 0, "rc", true, "1.2.3-rc-2")]
    [InlineData("10.0.4 (45)", 10, 0, 4, 45, "", true, "10.0.4")]
    [InlineData("", 0, 0, 0, 0, "", false, "0.0.0-invalid (0)")]
    [InlineData("x.2.3", 0, 2, 3, 0, "", false, "0.0.0-invalid (0)")]
    [InlineData("1.x.3", 1, 0, 3, 0, "", false, "0.0.0-invalid (0)")]
    [InlineData("(5)", 0, 0, 0, 5, "", false, "0.0.0-invalid (0)")]
    public void Version_texts_parse_as_the_table_says(string text, int major, int minor, int patch, int build, string tag, bool valid, string shown)
    {
        var version = new ZOMA.Common.Version(text);
        Assert.Equal((major, minor, patch, build, tag, valid, shown), (version.Major, version.Minor, version.Patch, version.Build, version.Tag, version.Valid, version.VersionString));
        Assert.Equal(shown, version.ToString());
    }

    [Theory]
    [InlineData(1, 2, 3, "beta", 7, "1.2.3-beta")]
    [InlineData(1, 2, 3, "", 0, "1.2.3")]
    [InlineData(4, 0, 1, null, 2, "4.0.1")]
    public void A_version_made_from_its_parts_is_valid_and_shows_the_tag_but_not_the_build(int major, int minor, int patch, string? tag, int build, string shown)
    {
        var version = new ZOMA.Common.Version(major, minor, patch, tag!, build);
        Assert.Equal((major, minor, patch, build, tag ?? string.Empty, true, shown), (version.Major, version.Minor, version.Patch, version.Build, version.Tag, version.Valid, version.ToString()));
    }

    [Theory]
    [InlineData("1.2.3-beta (7)", true)]
    [InlineData("2.2.3-beta (7)", false)]
    [InlineData("1.3.3-beta (7)", false)]
    [InlineData("1.2.4-beta (7)", false)]
    [InlineData("1.2.3-beta (8)", false)]
    [InlineData("1.2.3-rc (7)", false)]
    [InlineData("1.2.3 (7)", false)]
    public void Versions_are_equal_when_every_part_is(string other, bool equal)
    {
        var version = new ZOMA.Common.Version(1, 2, 3, "beta", 7);
        var parsed = new ZOMA.Common.Version(other);
        Assert.Equal((equal, equal, !equal, equal), (version.Equals(parsed), version == parsed, version != parsed, version.Equals((object)parsed)));
        Assert.Equal(equal, version.GetHashCode() == parsed.GetHashCode());
        Assert.False(version.Equals("1.2.3-beta"));
    }

    [Fact]
    public void An_invalid_version_differs_from_a_valid_zero_version() =>
        Assert.NotEqual(new ZOMA.Common.Version(0, 0, 0, 0), new ZOMA.Common.Version("0.0"));

    [Fact]
    public void The_clean_version_has_three_numbers_and_the_display_version_a_tag_and_build()
    {
        using var host = new HeadlessHost();
        var version = (GameVersion)DataAsset.Create(typeof(GameVersion));
        version.MajorVersion = 3;
        version.MinorVersion = 12;
        Assert.Equal("3.12.0", version.GetCleanVersion());
        version.BuildNumber = 4711;
        Assert.Equal(GameVersion.IsDevelopmentBuild ? "3.12.0-dev (4711)" : "3.12.0 (4711)", version.GetGameVersion());
        Assert.Equal(new ZOMA.Common.Version(3, 12, 0, 4711), version.GetVersion());
        version.PatchVersion = 5;
        version.BuildNumber = 0;
        version.VersionTag = "rc";
        Assert.Equal(("3.12.5", GameVersion.IsDevelopmentBuild ? "3.12.5-dev" : "3.12.5-rc"), (version.GetCleanVersion(), version.GetGameVersion()));
        Assert.Equal(new ZOMA.Common.Version(3, 12, 5, "rc", 0), version.GetVersion());
    }

#if DEBUG
    [Fact]
    public void A_debug_build_is_a_development_build() => Assert.True(GameVersion.IsDevelopmentBuild);

#endif
    [Fact]
    public void Session_data_is_one_object_per_type_and_runtime()
    {
        SessionCounter first;
        using (new HeadlessHost())
        {
            first = Session.GetSessionData<SessionCounter>();
            first.Count++;
            Assert.Same(first, Session.GetSessionData<SessionCounter>());
        }

        using (new HeadlessHost())
        {
            Assert.Equal(0, Session.GetSessionData<SessionCounter>().Count);
        }
    }

    [Fact]
    public void The_system_provider_finds_a_system_by_its_exact_type_skips_empty_entries_and_the_last_of_a_type_wins()
    {
        using var host = new HeadlessHost();
        var first = DataAsset.Create<ZOMA.RunnerCore.Entities.MagnetSystem>("first");
        var second = DataAsset.Create<ZOMA.RunnerCore.Entities.MagnetSystem>("second");
        var provider = new SceneObject("systems").AddComponent<SystemProvider>();
        provider._systems.AddRange([first, null!, DataAsset.Create<ZOMA.RunnerCore.BendShaderSystem.BendShaderSystem>(), second]);
        Assert.Same(second, provider.GetSystem<ZOMA.RunnerCore.Entities.MagnetSystem>());
        Assert.NotNull(provider.GetSystem<ZOMA.RunnerCore.BendShaderSystem.BendShaderSystem>());
        Assert.Null(provider.GetSystem<GameVersion>());
    }

    private sealed class SessionCounter : Session.ISessionData
    {
        public int Count { get; set; }
    }
}
