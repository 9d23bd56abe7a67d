using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// A picture fetched by key from the asset manager: while it loads the main image is tinted with
/// <see cref="_loadingColor"/> (hidden by default) and the spinner turns clockwise at 100 degrees a
/// second; once it arrives the image gets its own tint back and shows it. The same key asks nothing
/// new; disabling keeps the request, so a picture that arrives meanwhile is still shown.
/// </summary>
public class DynamicImage : Component, IAssetClient<Sprite>
{
    /// <summary>Degrees a second the spinner turns, clockwise.</summary>
    public const float SpinnerSpeed = 100f;

    public Color _loadingColor = new(1f, 1f, 1f, 0f);
    public Color _originalColor = new(0f, 0f, 0f, 0f);
    public Image? _spinner;
    public Image? _mainImage;

    /// <summary>The assets the image is loaded from, handed in by the code that builds it.</summary>
    public AssetManager? _assets;

    /// <summary>The key asked for when the component is enabled; empty to ask again for the current one.</summary>
    public string AssetKey = string.Empty;

    private AssetRequest<Sprite>? _request;
    private bool _loading;
    private RectTransform? _spinnerTransform;
    private float _rotation;
    private string? _currentKey;
    private bool _isReady;

    public bool IsLoading => _loading;

    public string? CurrentKey => _currentKey;

    /// <summary>The spinner's current angle in degrees (negative: clockwise).</summary>
    public float Rotation => _rotation;

    /// <summary>Shows the picture of <paramref name="imageId"/>; nothing when it is the current one.</summary>
    public void RequestImage(string imageId)
    {
        if (string.Equals(imageId, _currentKey, StringComparison.Ordinal))
        {
            return;
        }

        ClearRequest();
        ToogleSpinner(true);
        GetOriginalColor();
        if (_mainImage != null)
        {
            _mainImage.Color = _loadingColor;
        }

        _currentKey = imageId;
        TryToRequest();
    }

    public void OnAssetLoadSuccess(Sprite asset)
    {
        if (_mainImage != null)
        {
            _mainImage.Color = _originalColor;
            _mainImage.Sprite = asset;
        }

        ToogleSpinner(false);
    }

    public void OnAssetLoadError()
    {
        Debug.LogError("Image Id " + _currentKey + " coulnd´t be loaded.");
        ToogleSpinner(false);
    }

    protected override void Awake()
    {
        _spinnerTransform = _spinner != null ? _spinner.RectTransform : null;
        GetOriginalColor();
    }

    protected override void OnEnable()
    {
        _isReady = true;
        if (string.IsNullOrEmpty(AssetKey))
        {
            TryToRequest();
        }
        else
        {
            RequestImage(AssetKey);
        }
    }

    protected override void Update()
    {
        if (!_loading)
        {
            return;
        }

        _rotation -= SpinnerSpeed * Time.DeltaTime;
        if (_spinnerTransform != null)
        {
            _spinnerTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotation * MathF.PI / 180f);
        }
    }

    protected override void OnDisable() => _isReady = false;

    protected override void OnDestroy() => Clean();

    private void TryToRequest()
    {
        if (!_isReady || string.IsNullOrEmpty(_currentKey))
        {
            return;
        }

        _request = Wired(_assets).GetRequest<Sprite>(_currentKey);
        _request?.Load(this);
    }

    private void ClearRequest()
    {
        if (!string.IsNullOrEmpty(_currentKey))
        {
            Wired(_assets).ReleaseRequest(_currentKey, this);
            _currentKey = null;
        }

        _request = null;
    }

    private void ToogleSpinner(bool value)
    {
        _loading = value;
        if (_spinner != null)
        {
            _spinner.Enabled = value;
        }
    }

    private void GetOriginalColor()
    {
        if (_originalColor == new Color(0f, 0f, 0f, 0f) && _mainImage != null)
        {
            _originalColor = _mainImage.Color;
        }
    }

    private void Clean()
    {
        if (_mainImage != null)
        {
            _mainImage.Color = _originalColor;
        }

        ToogleSpinner(false);
        ClearRequest();
    }
}
