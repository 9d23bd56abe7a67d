using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Switches its camera off while the interface shows a full-screen view, so the scene is not drawn behind it.</summary>
public class CameraOccluder : Component
{
    public NavigationManager? _navigationManager;

    private Engine.Camera? _camera;
    private NavigationManager? _navigation;

    /// <summary>The camera is on unless the view shown covers the whole screen.</summary>
    public void OnOcclusionUpdate(ViewOcclusion occlusion)
    {
        if (_camera != null)
        {
            _camera.Enabled = occlusion != ViewOcclusion.FullScreen;
        }
    }

    protected override void Awake() => _camera = GetComponent<Engine.Camera>();

    protected override void OnEnable()
    {
        _navigation = Wired(_navigationManager);
        _navigation.OnOcclusionUpdate += OnOcclusionUpdate;

        // With no view shown yet there is nothing to apply; the first navigation reports one.
        if (_navigation.HasCurrentView && _navigation.CurrentView != null)
        {
            OnOcclusionUpdate(_navigation.CurrentView.Occlusion);
        }
    }

    protected override void OnDisable()
    {
        if (_navigation != null)
        {
            _navigation.OnOcclusionUpdate -= OnOcclusionUpdate;
        }

        _navigation = null;
    }
}
