using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The navigation of the scene's UI root, or none when the scene has none (a screen driven on its own).</summary>
internal static class SocialNavigation
{
    public static NavigationManager? Current => UIManager.IsInstantiated && UIManager.Instance is { } ui ? ui.NavigationManager : null;
}
