using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Bench.Game;

/// <summary>A theme system answering at once with the city configuration built in code, so benchmarks need no bundles.</summary>
public sealed class LocalThemeSystem : ThemeSystem
{
    public override void SelectTheme(string themeId) => ActivateTheme(TrackThemes.CreateConfig(TrackContent.Blocks));
}
