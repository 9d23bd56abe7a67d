/*
 * Hands the selected theme to the route, the character's graphics and the enemies on entry. The
 * route reports back through OnThemeUpdate, and only then does HandleThemeUpdated let the theme
 * system clean up. There is no per-frame work: after StateEntry, the rest happens in that
 * callback.
 */
using ZOMA.Common;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>Prepares the world for the selected theme: the route, the character's looks and the guard.</summary>
public class RunStateLoadTheme : StateBehaviour
{
    internal ThemeSystem? _themeSystem;
    internal MainCharacterSystem? _mainCharacterSystem;
    internal EnemySystem? _enemySystem;
    internal RouteGenerationSystem? _routeGenerationSystem;
    internal BoolVariable? _reloadThemeVariable;
    internal BoolVariable? _preparingVariable;

    public override void StateEntry()
    {
        if (_preparingVariable != null)
        {
            _preparingVariable.Value = true;
        }

        if (_reloadThemeVariable != null)
        {
            // Takes back the reload request now that it is being served.
            _reloadThemeVariable.Value = false;
        }

        Theme? theme = _themeSystem != null ? _themeSystem.CurrentTheme : null;
        if (_routeGenerationSystem != null)
        {
            // Subscribed before PrepareTheme, so an update raised during that call is still heard.
            _routeGenerationSystem.OnThemeUpdate += HandleThemeUpdated;
            _routeGenerationSystem.PrepareTheme(_themeSystem != null ? _themeSystem.Theme : null);
        }

        CharacterGraphicsController? graphics = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter?.Graphics : null;
        if (graphics != null)
        {
            graphics.SetTheme(_themeSystem != null ? _themeSystem.CurrentThemeConfig : null);
        }

        if (_enemySystem != null)
        {
            _enemySystem.PrepareEnemies(_themeSystem != null ? _themeSystem.CurrentThemeConfig : null);
        }
    }

    private void HandleThemeUpdated(ThemeConfig config)
    {
        if (_routeGenerationSystem != null)
        {
            // The handler removes itself, so each entry answers one theme update and handlers do
            // not pile up over repeated loads.
            _routeGenerationSystem.OnThemeUpdate -= HandleThemeUpdated;
        }

        if (_themeSystem != null)
        {
            _themeSystem.Cleanup();
        }
    }
}
