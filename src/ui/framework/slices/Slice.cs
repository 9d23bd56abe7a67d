using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>
/// One panel of the screen layer, the base of every screen. The slice manager drives its steps:
/// <see cref="Initialize"/> once per instance; per showing <see cref="PrepareShow"/>, the show
/// transition, <see cref="Show"/>; while live <see cref="UpdateSlice"/> each frame,
/// <see cref="UpdateContext"/> on reuse and <see cref="ViewFullyShown"/>; then
/// <see cref="PrepareHide"/>, the hide transition, <see cref="Hide"/> and, when uncached,
/// <see cref="Cleanup"/>. Overrides call the base step first.
/// </summary>
public class Slice : Component
{
    public string _sliceName = string.Empty;
    public CacheType _cacheType;
    public List<Camera> _cameraList = new();
    public AnimationTargets? _animationTargets;

    /// <summary>The navigation that shows this slice, handed in by the slice manager that makes it.</summary>
    public NavigationManager? _navigationManager;
    private int _identifier;
    private NavigationContext? _navigationContext;

    public event Action? OnInitialize;

    public event Action? OnPrepareShow;

    public event Action? OnShow;

    public event Action? OnUpdateContext;

    public event Action? OnViewFullyShown;

    public event Action? OnUpdateSlice;

    public event Action? OnPrepareHide;

    public event Action? OnHide;

    public event Action? OnCleanup;

    public NavigationContext? NavigationContext => _navigationContext;

    /// <summary>The navigation that shows this slice.</summary>
    public NavigationManager NavigationManager => Wired(_navigationManager);

    public string SliceName => _sliceName;

    public CacheType Cache => _cacheType;

    public int Identifier => _identifier;

    public int CameraCount => _cameraList.Count;

    public override string ToString() => string.Format("[Slice (ID:{0}, Name:{1}, CacheType:{2})]", _identifier, _sliceName, _cacheType);

    public virtual void Initialize() => OnInitialize?.Invoke();

    public virtual void PrepareShow() => OnPrepareShow?.Invoke();

    public virtual void Show() => OnShow?.Invoke();

    public virtual void UpdateContext() => OnUpdateContext?.Invoke();

    public virtual void ViewFullyShown() => OnViewFullyShown?.Invoke();

    public virtual void UpdateSlice() => OnUpdateSlice?.Invoke();

    public virtual void PrepareHide() => OnPrepareHide?.Invoke();

    public virtual void Hide() => OnHide?.Invoke();

    public virtual void Cleanup() => OnCleanup?.Invoke();

    public void SetIdentifier(int identifier) => _identifier = identifier;

    public void SetNavigationContext(NavigationContext? navigationContext)
    {
        if (navigationContext is null)
        {
            Log.UI.LogWarningFormat("Slice {0} got a null NavigationContext parsed in.", _sliceName);
            return;
        }

        _navigationContext = navigationContext;
    }

    /// <summary>Camera i of the list gets depth <paramref name="firstCameraDepth"/> + i.</summary>
    public void SetRenderingDepth(int firstCameraDepth)
    {
        for (int i = 0; i < _cameraList.Count; i++)
        {
            if (_cameraList[i])
            {
                _cameraList[i].Depth = firstCameraDepth + i;
            }
        }
    }

    public AnimationTargets? GetAnimationTargets() => _animationTargets;
}
