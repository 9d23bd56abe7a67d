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
    public void Version_texts_parse_as_the_table_says(string text, int major, int minor, int patch, int build, string tag, bool valid, string shown)
    {
        var version = new ZOMA.Common.Version(text);
        Assert.Equal((major, minor, patch, build, tag, valid, shown), (version.Major, version.Minor, version.Patch, version.Build, version.Tag, version.Valid, version.VersionString));
        Assert.Equal(shown, version.ToString());
    }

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
    }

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
    public void The_system_provider_finds_a_system_by_its_exact_type_and_the_last_of_a_type_wins()
    {
        using var host = new HeadlessHost();
        var first = DataAsset.Create<ZOMA.RunnerCore.Entities.MagnetSystem>("first");
        var second = DataAsset.Create<ZOMA.RunnerCore.Entities.MagnetSystem>("second");
        var provider = new SceneObject("systems").AddComponent<SystemProvider>();
        provider._systems.AddRange([first, DataAsset.Create<ZOMA.RunnerCore.BendShaderSystem.BendShaderSystem>(), second]);
        Assert.Same(second, provider.GetSystem<ZOMA.RunnerCore.Entities.MagnetSystem>());
        Assert.NotNull(provider.GetSystem<ZOMA.RunnerCore.BendShaderSystem.BendShaderSystem>());
        Assert.Null(provider.GetSystem<GameVersion>());
    }

    private sealed class SessionCounter : Session.ISessionData
    {
        public int Count { get; set; }
    }
}
