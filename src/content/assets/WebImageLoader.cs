using Engine;

/// <summary>
/// Shows an image downloaded from a web address in a menu image, as a sprite of the whole texture.
/// The download follows the web request's transport rule; a network or HTTP error, an answer larger than
/// <see cref="MaxBytes"/> or bytes that are no PNG show the default sprite instead. The download runs only
/// while the loader is active; a new address or the loader's end drops the one under way.
/// </summary>
public class WebImageLoader : Component
{
    /// <summary>The most bytes an image answer may have.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>Seconds before a download is given up.</summary>
    public const int TimeoutSeconds = 30;

    [SerializeField]
    private Image? _image;

    [SerializeField]
    private Sprite? _defaultSprite;

    private string _url = string.Empty;
    private WebRequest? _request;
    private Sprite? _downloaded;

    /// <summary>The image that shows the sprite; set where the loader is authored.</summary>
    public Image? TargetImage { get => _image; set => _image = value; }

    /// <summary>The address asked for last; empty when none.</summary>
    public string Url => _url;

    public bool IsLoading => _request is not null;

    /// <summary>The sprite made from the last download; none before one arrives or after a failure.</summary>
    public Sprite? DownloadedSprite => _downloaded;

    /// <summary>Whether an image id is a web address rather than the id of a built-in sprite.</summary>
    public static bool IsWebAddress(string? id) =>
        id is not null && (id.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || id.StartsWith("http://", StringComparison.OrdinalIgnoreCase));

    /// <summary>Downloads <paramref name="url"/> into the image; an empty address shows <paramref name="defaultImage"/> at once.</summary>
    public void RequestImage(string url, Sprite? defaultImage)
    {
        url ??= string.Empty;
        _defaultSprite = defaultImage;
        if (url == _url && (_request is not null || _downloaded != null))
        {
            return;
        }

        CancelRequest();
        _url = url;
        if (url.Length == 0)
        {
            ShowDefault();
            return;
        }

        _request = WebRequest.Get(url);
        _request.Timeout = TimeoutSeconds;
        _request.SendWebRequest();
    }

    protected override void Update()
    {
        if (_request is not { } request)
        {
            return;
        }

        if ((long)request.DownloadedBytes > MaxBytes)
        {
            Fail("is larger than " + MaxBytes + " bytes");
            return;
        }

        if (!request.IsDone)
        {
            return;
        }

        if (request.IsNetworkError || request.IsHttpError)
        {
            Fail(request.IsHttpError ? "answered HTTP " + request.ResponseCode : "failed: " + request.Error);
            return;
        }

        // the size was checked above against every byte received
        Texture2D? texture = ImageConversion.LoadPng(_url, request.Data ?? Array.Empty<byte>(), out string? error);
        if (texture is null)
        {
            Fail("is no image this can show: " + error);
            return;
        }

        ReleaseRequest();
        _downloaded = Sprite.Create(_url, texture, new Rect(0f, 0f, texture.Width, texture.Height));
        if (_image != null)
        {
            _image.Sprite = _downloaded;
        }
    }

    protected override void OnDestroy() => CancelRequest();

    private void Fail(string why)
    {
        Debug.LogError("The image at " + _url + " " + why + "; the default image shows.");
        ReleaseRequest();
        ShowDefault();
    }

    private void ShowDefault()
    {
        if (_image != null && _defaultSprite != null)
        {
            _image.Sprite = _defaultSprite;
        }
    }

    private void CancelRequest()
    {
        ReleaseRequest();
        if (_downloaded != null)
        {
            Texture2D texture = _downloaded.Texture;
            if (_image != null && _image.Sprite == _downloaded)
            {
                _image.Sprite = _defaultSprite;
            }

            Destroy(_downloaded);
            Destroy(texture);
            _downloaded = null;
        }
    }

    private void ReleaseRequest()
    {
        _request?.Dispose();
        _request = null;
    }
}
