using Engine;

/// <summary>
/// Shows a sprite by id in a menu image: a spinning indicator while the shared sprite request
/// loads, the sprite in the image's own colour when it arrives, or a default sprite when it fails.
/// Loaders that show the same id share one request at the asset manager.
/// </summary>
public class ImageLoader : Component, IAssetClient<Sprite>
{
    /// <summary>Where the images are requested from.</summary>
    public AssetManager? _assetManager;

    private const float DegreesPerSecond = 100f;

    [SerializeField]
    private Image? _spinner;

    [SerializeField]
    private Image? _image;

    private string _imageId = string.Empty;

    [SerializeField]
    private Color _originalColor = new(0f, 0f, 0f, 0f);

    [SerializeField]
    private Color _loadingColor = new(1f, 1f, 1f, 0f);

    [SerializeField]
    private Sprite? _defaultSprite;

    private AssetRequest<Sprite>? _request;
    private bool _active;
    private RectTransform? _spinnerTransform;
    private float _rotation;
    private bool _isReady;

    /// <summary>The loading indicator; set where the loader is authored.</summary>
    public Image? Spinner { get => _spinner; set => _spinner = value; }

    /// <summary>The image that shows the sprite; set where the loader is authored.</summary>
    public Image? TargetImage { get => _image; set => _image = value; }

    public Color LoadingColor { get => _loadingColor; set => _loadingColor = value; }

    public bool HasImageRequest => !string.IsNullOrEmpty(_imageId);

    /// <summary>The id of the sprite asked for last; empty when none.</summary>
    public string ImageId => _imageId;

    /// <summary>Whether the indicator is shown and turning.</summary>
    public bool IsLoading => _active;

    public void RequestImage(string imageId, Sprite? defaultImage)
    {
        if (imageId == _imageId)
        {
            return;
        }

        ClearRequest();
        ToogleSpinner(true);
        _defaultSprite = defaultImage;
        GetOriginalColor();
        if (_image != null)
        {
            _image.Color = _loadingColor;
        }

        _imageId = imageId ?? string.Empty;
        TryToMakeRequest();
    }

    public void Clean()
    {
        if (_image != null)
        {
            _image.Color = _originalColor;
        }

        ToogleSpinner(false);
        ClearRequest();
    }

    public void OnAssetLoadSuccess(Sprite asset)
    {
        if (_image != null)
        {
            _image.Color = _originalColor;
            _image.Sprite = asset;
        }

        ToogleSpinner(false);
    }

    public void OnAssetLoadError()
    {
        Debug.LogError("Image Id " + _imageId + " coulnd´t be loaded.");
        if (_defaultSprite != null && _image != null)
        {
            _image.Sprite = _defaultSprite;
            _image.Color = _originalColor;
        }

        ToogleSpinner(false);
    }

    protected override void Awake()
    {
        _spinnerTransform = _spinner != null ? _spinner.SceneObject.RectTransform : null;
        GetOriginalColor();
    }

    protected override void OnEnable()
    {
        _isReady = true;
        TryToMakeRequest();
    }

    protected override void OnDisable() => _isReady = false;

    protected override void Update()
    {
        _spinnerTransform ??= _spinner != null ? _spinner.SceneObject.RectTransform : null;
        if (!_active || _spinnerTransform is null)
        {
            return;
        }

        _rotation -= DegreesPerSecond * Time.DeltaTime;
        _spinnerTransform.LocalRotation = QuaternionEx.Euler(0f, 0f, _rotation);
    }

    protected override void OnDestroy() => Clean();

    private void TryToMakeRequest()
    {
        if (!_isReady || string.IsNullOrEmpty(_imageId))
        {
            return;
        }

        _request = Wired(_assetManager).GetRequest<Sprite>(_imageId);
        if (_request is null)
        {
            Debug.LogError("Image Id " + _imageId + " is already requested as another asset type.");
            OnAssetLoadError();
            return;
        }

        _request.Load(this);
    }

    private void ClearRequest()
    {
        if (!string.IsNullOrEmpty(_imageId))
        {
            // only a registered loader holds a registration; another type's request under the id is not ours to touch
            if (_request is not null)
            {
                Wired(_assetManager).ReleaseRequest<Sprite>(_imageId, this);
            }

            _imageId = string.Empty;
            _request = null;
        }
    }

    private void GetOriginalColor()
    {
        if (_originalColor == new Color(0f, 0f, 0f, 0f) && _image != null)
        {
            _originalColor = _image.Color;
        }
    }

    private void ToogleSpinner(bool activate)
    {
        _active = activate;
        if (_spinner != null)
        {
            _spinner.Enabled = activate;
        }
    }
}
