using System.Globalization;
using System.Numerics;
using Engine;
using static ZOMA.Ads.Configuration.EditorAdConfiguration;

namespace ZOMA.Ads.Utility;

/// <summary>
/// A simulated full-screen ad drawn by the game: a panel with a countdown for the ad's duration, then
/// the outcome. It closes early, without its outcome, on the left Control key; once finished it closes
/// on the left Control key or a press on the panel or its close button. Runs on the main thread, one
/// step per frame.
/// </summary>
public class EditorAd
{
    public const string AdCanvasTitle = "DUMMY_CANVAS";
    public const string AdPanelTitle = "DUMMY_PANEL";
    public const string AdLabelTimer = "Timer Label";
    public const string AdLabelCenter = "Center Label";
    public const string AdFont = "Arial.ttf";
    public const string AdCloseButton = "Close Button";

    /// <summary>Draws over every other canvas.</summary>
    public const int AdSortingOrder = 32000;

    private readonly float _adOpenDelay;
    private readonly Color _backgroundColor;
    private readonly float _duration;
    private readonly float _failureRate;
    private readonly WatchFailureType _failureType;
    private readonly string _name;
    private readonly Random _random = new();
    private SceneObject? _canvas;
    private bool _shouldClose;
    private bool _closePressed;
    private bool _finished;
    private TextLabel? _timerLabel;
    private TextLabel? _promptLabel;
    private SceneObject? _closeButton;
    private Action? _onClosed;
    private Action? _onSuccess;

    public EditorAd(float duration, float failureRate, float adOpenDelay, WatchFailureType failureType, Color backgroundColor, string name)
    {
        _duration = duration;
        _failureRate = failureRate;
        _adOpenDelay = adOpenDelay;
        _failureType = failureType;
        _backgroundColor = backgroundColor;
        _name = name;
    }

    public event Action? OnClosed
    {
        add => Swap(ref _onClosed, value, add: true);
        remove => Swap(ref _onClosed, value, add: false);
    }

    public event Action? OnSuccess
    {
        add => Swap(ref _onSuccess, value, add: true);
        remove => Swap(ref _onSuccess, value, add: false);
    }

    /// <summary>The ad's canvas while it shows, else none.</summary>
    public SceneObject? Canvas => _canvas != null ? _canvas : null;

    /// <summary>Whether the player closed the ad before its duration had passed.</summary>
    public bool ShouldClose => _shouldClose;

    /// <summary>Waits the open delay, builds the panel and runs it to its close; a failure is logged and closes the ad, so it never stays open.</summary>
    public async Task Show()
    {
        try
        {
            await WaitSeconds(_adOpenDelay);
            Build();
            await Showing();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            CloseAd();
        }
    }

    public async Task Showing()
    {
        float elapsed = 0f;
        while (elapsed < _duration)
        {
            if (CloseButtonHit() || PanelLost())
            {
                _shouldClose = true;
                CloseAd();
                return;
            }

            await Task.Yield();
            SetText(_timerLabel, string.Format(CultureInfo.InvariantCulture, "{0} will finish in {1}", _name, Math.Max(0f, _duration - elapsed).ToString("0.0", CultureInfo.InvariantCulture)));
            elapsed += Time.UnscaledDeltaTime;
        }

        _finished = true;
        _closePressed = false;
        if (_failureRate > 0f && _failureRate > _random.NextSingle())
        {
            ShowAdFailure();
            if (_failureType == WatchFailureType.ForceClose)
            {
                CloseAd();
                return;
            }
        }
        else
        {
            ShowAdSuccess();
            _onSuccess?.Invoke();
        }

        while (!CloseButtonHit() && !PanelLost())
        {
            await Task.Yield();
        }

        CloseAd();
    }

    /// <summary>The left Control key went down this frame, or, once the ad has finished, the panel was pressed.</summary>
    public bool CloseButtonHit()
    {
        bool pressed = _finished && _closePressed;
        _closePressed = false;
        return pressed || Input.GetKeyDown(KeyCode.LeftControl);
    }

    /// <summary>The panel was destroyed from outside (its scene unloaded): the ad counts as closed, so it never stays active unseen.</summary>
    private bool PanelLost() => _canvas is not null && _canvas == null;

    public void ShowAdSuccess()
    {
        SetText(_timerLabel, string.Format(CultureInfo.InvariantCulture, "{0} is finished", _name), new Color(0f, 1f, 0f, 1f));
        ShowClose();
    }

    public void ShowAdFailure()
    {
        SetText(_timerLabel, string.Format(CultureInfo.InvariantCulture, "{0} has failed", _name), new Color(1f, 0f, 0f, 1f));
        ShowClose();
    }

    /// <summary>Removes the panel at once and raises <see cref="OnClosed"/>.</summary>
    public void CloseAd()
    {
        if (_canvas != null)
        {
            EngineObject.DestroyImmediate(_canvas);
        }

        _timerLabel = null;
        _promptLabel = null;
        _closeButton = null;
        _canvas = null;
        _onClosed?.Invoke();
    }

    private static async Task WaitSeconds(float seconds)
    {
        float waited = 0f;
        while (waited < seconds)
        {
            await Task.Yield();
            waited += Time.UnscaledDeltaTime;
        }
    }

    private static void Swap(ref Action? field, Action? value, bool add)
    {
        Action? current = field;
        while (true)
        {
            Action? next = add ? (Action?)Delegate.Combine(current, value) : (Action?)Delegate.Remove(current, value);
            Action? seen = Interlocked.CompareExchange(ref field, next, current);
            if (ReferenceEquals(seen, current))
            {
                return;
            }

            current = seen;
        }
    }

    private static void SetText(TextLabel? label, string text, Color? color = null)
    {
        if (label == null)
        {
            return;
        }

        label.Text = text;
        if (color is { } c)
        {
            label.Color = c;
        }
    }

    private static RectTransform Stretch(SceneObject so, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        so.Transform.SetParent(parent, false);
        RectTransform rect = so.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    private static TextLabel Label(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, int size, string text)
    {
        var so = new SceneObject(name, ui: true);
        Stretch(so, parent, anchorMin, anchorMax);
        TextLabel label = so.AddComponent<TextLabel>();
        label.Font = Font.Default;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(1f, 1f, 1f, 1f);
        label.Text = text;
        return label;
    }

    private void ShowClose()
    {
        if (_closeButton != null)
        {
            _closeButton.SetActive(true);
        }

        SetText(_promptLabel, "Tap to close");
    }

    private void Build()
    {
        // a root object of the active scene of its own: under another root it would share that root's
        // activity and canvas, and vanish with an inactive one
        var canvas = new SceneObject(AdCanvasTitle, ui: true);
        Canvas c = canvas.AddComponent<Canvas>();
        c.RenderMode = RenderMode.ScreenSpaceOverlay;
        c.SortingOrder = AdSortingOrder;
        canvas.AddComponent<CanvasScaler>().UIScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        _canvas = canvas;

        var panel = new SceneObject(AdPanelTitle, ui: true);
        Stretch(panel, canvas.Transform, Vector2.Zero, Vector2.One);
        panel.AddComponent<Image>().Color = _backgroundColor;
        panel.AddComponent<EditorAdCloseButton>().Pressed = () => _closePressed = true;

        Label(AdLabelTimer, panel.Transform, Vector2.Zero, Vector2.One, 30, string.Format(CultureInfo.InvariantCulture, "SHOWING {0}\n\nTap LeftCtrl\n to close", _name.ToUpperInvariant()));
        _timerLabel = Label(AdLabelCenter, panel.Transform, new Vector2(0f, 0.8f), Vector2.One, 20, string.Empty);
        _promptLabel = Label("Prompt Label", panel.Transform, Vector2.Zero, new Vector2(1f, 0.2f), 24, string.Empty);

        var close = new SceneObject(AdCloseButton, ui: true);
        close.Transform.SetParent(panel.Transform, false);
        RectTransform closeRect = close.RectTransform!;
        closeRect.AnchorMin = Vector2.One;
        closeRect.AnchorMax = Vector2.One;
        closeRect.Pivot = Vector2.One;
        closeRect.SizeDelta = new Vector2(64f, 64f);
        closeRect.AnchoredPosition = new Vector2(-12f, -12f);
        close.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.9f);
        close.AddComponent<EditorAdCloseButton>().Pressed = () => _closePressed = true;
        TextLabel cross = Label("X", close.Transform, Vector2.Zero, Vector2.One, 36, "X");
        cross.Color = new Color(0f, 0f, 0f, 1f);
        close.SetActive(false);
        _closeButton = close;
    }
}
