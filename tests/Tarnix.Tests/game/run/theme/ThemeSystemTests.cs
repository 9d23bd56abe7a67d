/*
 * Checks how the theme system names, requests, releases and loads themes, and what a theme writes
 * into the render settings. Selecting a theme adds an asset request and remembers the one before
 * it as previous; Cleanup releases that previous request and leaves the current one. The request
 * tests only count requests, while the city test loads shipped content by stepping the host.
 */
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

/// <summary>The theme system's ids, its requests and their release, the shipped city theme and the render settings.</summary>
public sealed class ThemeSystemTests
{
    [Theory]
    [InlineData("NewYork", "theme/newyork", "newyork_config")]
    [InlineData("city", "theme/city", "city_config")]
    public void IdsAreTheLowerCaseBundleAndConfiguration(string id, string bundle, string config)
    {
        Assert.Equal(bundle, ThemeSystem.IdToBundle(id));
        Assert.Equal(config, ThemeSystem.IdToConfig(id));
    }

    [Theory]
    [InlineData("NewYork_Config", "NewYork")]
    [InlineData("city_config", "city")]
    [InlineData("Paris_CONFIG", "Paris")]
    [InlineData("Rome", "Rome")]
    public void TheBundleIdDropsTheConfigEndingInAnyCase(string name, string bundleId)
    {
        using var host = new HeadlessHost();
        ThemeConfig config = DataAsset.Create<ThemeConfig>(name);
        Assert.Equal(bundleId, ThemeSystem.GetThemeBundleId(config));
        // The short id keeps its letter case and only the full bundle id is lowered, so
        // Paris_CONFIG gives Paris and then theme/paris.
        Assert.Equal("theme/" + bundleId.ToLowerInvariant(), ThemeSystem.GetThemeFullBundleId(config));
    }

    [Fact]
    public void OnlyTheFirstOfTwoSelectionsIsReleasedAndOnlyAtCleanup()
    {
        using var host = new HeadlessHost();
        ThemeSystem themes = DataAsset.Create<ThemeSystem>().WithHostServices();
        themes.Initialize();
        themes.SelectTheme("Alpha");
        themes.SelectTheme("Beta");
        Assert.Equal("alpha_config", themes.PreviousThemeId);
        // Alpha is still held after Beta is chosen, so both requests are open until Cleanup.
        Assert.Equal(2, AssetManager.Instance.RequestCount);
        themes.Cleanup();
        Assert.Equal(1, AssetManager.Instance.RequestCount);
        Assert.Equal(string.Empty, themes.PreviousThemeId);
        // With no previous theme left, a second Cleanup must not release Beta, which is in use.
        themes.Cleanup();
        Assert.Equal(1, AssetManager.Instance.RequestCount);
    }

    [Fact]
    public void SelectingTheThemeInUseAgainKeepsItsRequest()
    {
        using var host = new HeadlessHost();
        ThemeSystem themes = DataAsset.Create<ThemeSystem>().WithHostServices();
        themes.Initialize();
        themes.SelectTheme("Alpha");
        // Ids are compared without regard to case. If ALPHA counted as a new theme, Alpha would
        // become the previous one and be released at Cleanup.
        themes.SelectTheme("ALPHA");
        Assert.Equal(string.Empty, themes.PreviousThemeId);
        themes.Cleanup();
        Assert.Equal(1, AssetManager.Instance.RequestCount);
        Assert.Equal("alpha_config", themes.RequestedConfigId);
    }

    [Fact]
    public void TheShippedCityThemeLoadsFromItsBundleAndAFailureIsAnnounced()
    {
        using var content = new ShippedContent();
        AssetManager.Instance.Initialize();
        ThemeSystem themes = DataAsset.Create<ThemeSystem>().WithHostServices();
        themes._defaultTheme = TrackThemes.ThemeId;
        themes.Initialize();
        ThemeConfig? loaded = null;
        int errors = 0;
        // Handlers are attached before the selection so that no result can be missed.
        themes.ThemeLoadedSuccess += (config, _) => loaded = config;
        themes.ThemeLoadedError += () => errors++;
        themes.SelectDefault();
        // Loading needs frames, so the host steps until the handler has run, up to the limit of
        // 60.
        content.Host.RunUntil(() => loaded != null, 60, "the city theme");
        Assert.Same(loaded, themes.Theme);
        Assert.Equal(TrackThemes.ConfigName, loaded!.Name);
        Assert.NotNull(themes.CurrentTheme);
        Assert.NotNull(loaded.Boundaries);
        themes.SelectTheme("atlantis");
        // The failure is announced within the call itself, and the loaded theme stays in use.
        Assert.Equal(1, errors);
        Assert.Same(loaded, themes.Theme);
    }

    [Fact]
    public void RenderSettingsTakeTheFogTheTrainLightAndTheNearestBackgroundLayer()
    {
        using var host = new HeadlessHost();
        ThemeConfig config = DataAsset.Create<ThemeConfig>();
        config.FogColor = new Color(0.1f, 0.2f, 0.3f);
        config.FogStartDistance = 50f;
        config.FogEndDistance = 900f;
        config.Lights = new Material();
        config.BackgroundLayers.Add(new BackgroundLayer { Offset = new System.Numerics.Vector3(0f, 0f, 200f) });
        // The nearer layer is added second, so the choice must go by distance and not by list
        // order.
        config.BackgroundLayers.Add(new BackgroundLayer { Offset = new System.Numerics.Vector3(0f, 0f, 150f) });
        config.ApplyRenderSettings();
        Assert.True(RenderSettings.Fog);
        Assert.Equal(FogMode.Linear, RenderSettings.FogMode);
        Assert.Equal(900f, RenderSettings.FogEndDistance);
        Assert.Equal(config.TrainLight, config.Lights.Color);
        // The global value is 1000 plus the nearest layer's Z of 150; the layer at 200 would have
        // given 1200.
        Assert.Equal(1150f, Shader.GetGlobalFloat(ThemeConfig.BackgroundDistanceProperty));
    }
}
