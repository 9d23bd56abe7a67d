/*
 * Shows one of two root objects, depending on whether the season hunt has data. Enabling only
 * hands over the render camera, so the owner has to call RefreshSeasonHunt to bring the roots up
 * to date.
 */
using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The home screen's hunt corner: the season hunt's progress while a season runs, the word hunt otherwise.</summary>
public class HuntsMainMenuWidget : Component
{
    public GameStateManager? _gameState;
    public SceneObject? _seasonHuntRoot;
    public SeasonHuntProgressWidget? _seasonHuntProgress;
    public SceneObject? _wordHuntRoot;
    public Camera? _renderCamera;

    private SeasonHuntQueries? _queries;

    private SeasonHuntQueries Hunt => _queries ??= new SeasonHuntQueries(Wired(_gameState));

    public void RefreshSeasonHunt()
    {
        bool season = Hunt.HasData;
        if (_wordHuntRoot != null)
        {
            _wordHuntRoot.SetActive(!season);
        }

        if (_seasonHuntRoot != null)
        {
            // The root is activated before the progress is drawn, because the progress widget
            // fills its bar, timer and tier label only while they are active in the hierarchy.
            _seasonHuntRoot.SetActive(season);
        }

        if (season && _seasonHuntProgress != null)
        {
            _seasonHuntProgress.ShowSeasonHuntProgress();
        }
    }

    protected override void OnEnable()
    {
        if (_renderCamera != null && _seasonHuntProgress != null)
        {
            _seasonHuntProgress.SetRenderCamera(_renderCamera);
        }
    }
}
