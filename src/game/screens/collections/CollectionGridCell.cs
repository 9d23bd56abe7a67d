using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// What a cell of the boards and the characters grids shares: the selection frame and animator, the
/// owned and loading marks, the notification badge, and the render image that draws the cell's model
/// through the grid's shared camera, its render root moved under the grid's model root while loading.
/// </summary>
public abstract class CollectionGridCell : UIRecycleScrollingElement
{
    public const string SelectedParameter = "Selected";

    public Image? _selectedCellFrame;
    public Animator? _cellAnimator;
    public SceneObject? _ownedIndicator;
    public BreadcrumbNotificationNode? _notificationNode;
    public RenderImage? _renderImage;

    /// <summary>The object the render image draws, under the grid's model root while the cell shows.</summary>
    public Transform? _renderRoot;
    public SceneObject? _loadingIndicator;

    /// <summary>The meta layer the cell reads, handed in by authoring on the cell template.</summary>
    public GameStateManager? _gameState;

    internal Transform? _gridModelsRoot;

    public bool IsLoading { get; protected set; }

    public BreadcrumbNotificationNode? NotificationNode => _notificationNode;

    public bool IsSelectionFramed => _selectedCellFrame != null && _selectedCellFrame.Enabled;

    /// <summary>Whether the player owns what the cell shows.</summary>
    protected abstract bool IsOwned { get; }

    public void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        if (_renderImage == null)
        {
            return;
        }

        _renderImage.Camera = renderCamera;
        _gridModelsRoot = modelRoot;
    }

    public void SetSelectionState(bool selected)
    {
        if (_selectedCellFrame != null)
        {
            _selectedCellFrame.Enabled = selected;
        }

        if (_cellAnimator != null)
        {
            _cellAnimator.SetBool(SelectedParameter, selected);
        }
    }

    public void RefreshOwnedIndicator() => SetActive(_ownedIndicator, IsOwned);

    public void ShowNotificationIcon()
    {
        if (_notificationNode != null)
        {
            _notificationNode.CheckForNotifications();
        }
    }

    /// <summary>Clears the render image, moves the render root under the grid's model root and shows the loading mark.</summary>
    protected void BeginLoading()
    {
        if (_renderImage != null)
        {
            CleanupRenderImage();
        }

        if (_gridModelsRoot != null && _renderRoot != null)
        {
            _renderRoot.SetParent(_gridModelsRoot, false);
        }

        IsLoading = true;
        SetActive(_loadingIndicator, true);
    }

    /// <summary>The render root back under the cell, and the render image off and without a target.</summary>
    protected void CleanupRenderImage()
    {
        if (_renderRoot != null)
        {
            _renderRoot.SetParent(Transform, false);
        }

        _renderImage!.Enabled = false;
        _renderImage.Target = null;
    }

    protected static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
