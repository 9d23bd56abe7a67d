namespace ZOMA.Components.UI;

/// <summary>A component of a slice that the slice manager hands its navigation when it makes the slice.</summary>
public interface INavigationUser
{
    void HandNavigation(NavigationManager navigation);
}
