/*
 * Follows one camera through a series of menu views to check that CameraOccluder enables or
 * disables it according to how the current view occludes.
 */
using Engine;
using Tarnix.Tests.UI;
using ZOMA.Components.UI;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class CameraOccluderTests
{
    [Fact]
    public void FullScreenViewsSwitchTheCameraOffPopupsLeaveItOnAndAnUnoccludedViewBringsItBack()
    {
        using var menu = new MenuFixture();
        menu.Settle();
        var so = new SceneObject("RunCamera");
        // Kept inactive until the navigation manager is assigned, so the occluder already has it
        // when the object is activated.
        so.SetActive(false);
        Engine.Camera camera = so.AddComponent<Engine.Camera>();
        CameraOccluder occluder = so.AddComponent<CameraOccluder>();
        occluder._navigationManager = menu.Navigation;
        so.SetActive(true);
        Assert.False(camera.Enabled);

        menu.Navigation.NavigateTo(menu.Views.InfoPopup);
        menu.Settle();
        Assert.True(camera.Enabled);

        menu.Navigation.NavigateTo(menu.Views.Home);
        menu.Settle();
        Assert.False(camera.Enabled);

        // Only the occlusion setting is changed, so the camera's return depends on that value.
        menu.Views.Shop._occlusion = ViewOcclusion.None;
        menu.Navigation.NavigateTo(menu.Views.Shop);
        menu.Settle();
        Assert.True(camera.Enabled);

        // Once disabled, the occluder must ignore navigation: Home would otherwise switch the
        // camera off.
        occluder.Enabled = false;
        menu.Navigation.NavigateTo(menu.Views.Home);
        menu.Settle();
        Assert.True(camera.Enabled);
    }
}
