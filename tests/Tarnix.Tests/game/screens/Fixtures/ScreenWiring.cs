using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Screens.Fixtures;

/// <summary>Hands a component of the shop, reward or ad screens what authoring hands it: the current host's services and its UI root's navigation (made when the host has none).</summary>
internal static class ScreenWiring
{
    public static MenuScreenServices Services() => MenuScreenServices.FromHost(Navigation());

    public static T Wire<T>(T component)
        where T : Component
    {
        Services().Wire(component);
        return component;
    }

    /// <summary>Wires the whole hierarchy under <paramref name="root"/>.</summary>
    public static SceneObject WireAll(SceneObject root)
    {
        Services().Wire(root);
        return root;
    }

    public static NavigationManager Navigation() =>
        UIManager.IsInstantiated && UIManager.Instance is { _navigationManager: { } navigation } ? navigation : RunViews.UiRoot(null);
}
