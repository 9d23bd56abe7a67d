using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The base of score rows: the name, the row and text colours (the player's own row stands out, the
/// others alternate) and the profile picture, loaded in the background. A picture or name that arrives
/// after the row was rebuilt for another player is dropped.
/// </summary>
public class ScoreWidget<TPlayer> : UIRecycleScrollingElement
    where TPlayer : MetaPlayer
{
    public Color _meColor = Color.White;
    public Color _meTextColor = Color.White;
    public Color _defaultTextColor = Color.White;
    public Color[] _alternatingColors = Array.Empty<Color>();

    /// <summary>The texts, handed in by authoring.</summary>
    public ZOMA.Components.Localization.Localization? _localization;

    /// <summary>The social registry the names and pictures come from, handed in by authoring.</summary>
    public SocialManager? _socialManager;
    public Image? _backgroundImage;
    public RawImage? _playerImage;
    public Texture? _defaultPlayerImage;
    public TextLabel? _playerNameText;
    public TextLabel? _playerScoreText;

    private CancellationTokenSource? _profileLoadCancellationTokenSource;

    /// <summary>The player the row shows.</summary>
    public TPlayer? MetaPlayer { get; private set; }

    /// <summary>Shows the player at the position (0 for the first row); the picture follows later.</summary>
    public virtual Task BuildWidget(TPlayer? player, int position)
    {
        CancelProfileImageLoad();
        MetaPlayer = player;
        SetName(string.Empty);
        if (player is null)
        {
            Debug.LogErrorFormat(" Metaplayer data null for player in position {0}", position);
            SetBackgroundColor(Alternating(position));
            SetTextColor(_defaultTextColor);
            ShowPicture(_defaultPlayerImage);
            return Task.CompletedTask;
        }

        SetBackgroundColor(player.IsMe ? _meColor : Alternating(position));
        SetTextColor(player.IsMe ? _meTextColor : _defaultTextColor);
        player.GetName(Wired(_localization), Wired(_socialManager), (name, named) =>
        {
            if (this != null && ReferenceEquals(named, MetaPlayer))
            {
                SetName(name ?? string.Empty);
            }
        });
        ShowPicture(_defaultPlayerImage);
        return LoadProfileImage(player, _profileLoadCancellationTokenSource!.Token);
    }

    public virtual void SetBackgroundColor(Color color)
    {
        if (_backgroundImage != null)
        {
            _backgroundImage.Color = color;
        }
    }

    public virtual void SetTextColor(Color color)
    {
        if (_playerNameText != null)
        {
            _playerNameText.Color = color;
        }

        if (_playerScoreText != null)
        {
            _playerScoreText.Color = color;
        }
    }

    /// <summary>Cancels the picture load in progress; the next load gets a fresh token.</summary>
    public void CancelProfileImageLoad()
    {
        _profileLoadCancellationTokenSource?.Cancel();
        _profileLoadCancellationTokenSource?.Dispose();
        _profileLoadCancellationTokenSource = new CancellationTokenSource();
    }

    protected override void OnDestroy()
    {
        _profileLoadCancellationTokenSource?.Cancel();
        base.OnDestroy();
    }

    private async Task LoadProfileImage(TPlayer player, CancellationToken token)
    {
        try
        {
            Texture? picture = await player.GetProfileImageAsync(Wired(_socialManager), 0, token).ConfigureAwait(true);
            token.ThrowIfCancellationRequested();
            if (picture != null && this != null)
            {
                ShowPicture(picture);
            }
        }
        catch (OperationCanceledException)
        {
            Debug.LogWarning("Profile image load task cancelled " + player.uid);
        }
        catch (Exception e)
        {
            FirebaseCrashlyticsWrapper.LogException(e);
            Debug.LogError("Error encountered when loading profile image: " + e.Message + "\n " + e.StackTrace);
        }
    }

    private Color Alternating(int position) => _alternatingColors.Length == 0 ? Color.White : _alternatingColors[position % _alternatingColors.Length];

    private void SetName(string name)
    {
        if (_playerNameText != null)
        {
            _playerNameText.Text = name;
        }
    }

    private void ShowPicture(Texture? picture)
    {
        if (_playerImage != null)
        {
            _playerImage.Texture = picture;
        }
    }
}
