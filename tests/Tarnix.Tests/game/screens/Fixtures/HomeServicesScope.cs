using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Screens;

/// <summary>Installs the home screen's services made of the current host's, as a scene's authoring does.</summary>
internal static class HomeServicesScope
{
    public static HomeScreenServices Install() => HomeScreenServices.Install(ScreenServices.FromHost().HomeServices());
}
