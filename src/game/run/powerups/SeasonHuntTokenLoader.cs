/*
 * Requests a token configuration by id from the asset system and instantiates the model it names
 * as a child. LoadToken starts the request, on enable or when called from outside, and the result
 * arrives in one of two callbacks. The error callback asks for the default token, whose result
 * comes back through the same success callback.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Puts the current season hunt's token model under itself; falls back to the default token once.</summary>
public class SeasonHuntTokenLoader : Component
{
    public SeasonTokenAssetSystem? _seasonTokenAssetSystem;
    public Vector3 _desiredScale = Vector3.One;
    public bool _useMenuToken;
    public bool _loadOnEnable = true;

    private SceneObject? _currentSeasonToken;
    /// <summary>
    /// Set on destruction and never cleared, so a load that finishes later does not instantiate
    /// under a destroyed transform.
    /// </summary>
    private bool _requestCancelled;

    /// <summary>Called after a model has been placed.</summary>
    public Action? OnTokenLoaded;

    public SceneObject? CurrentSeasonToken => _currentSeasonToken == null ? null : _currentSeasonToken;

    protected override void OnEnable()
    {
        if (_loadOnEnable)
        {
            LoadToken();
        }
    }

    public void LoadToken()
    {
        string? tokenId = AppManagers.SeasonHunt.CurrentTokenId;
        if (string.IsNullOrEmpty(tokenId) || _seasonTokenAssetSystem == null)
        {
            return;
        }

        // The old model goes before the request, so nothing is shown until the new one arrives.
        if (_currentSeasonToken != null)
        {
            Destroy(_currentSeasonToken);
            _currentSeasonToken = null;
        }

        _seasonTokenAssetSystem.RequestSeasonToken(tokenId, HandleOnSeasonTokenLoaded, HandleOnSeasonTokenLoadError);
    }

    private void HandleOnSeasonTokenLoaded(SeasonTokenConfiguration? config)
    {
        if (_requestCancelled || config == null)
        {
            return;
        }

        Transform.LocalScale = _desiredScale;
        Template? template = _useMenuToken ? config.MenuToken : config.GameToken;
        // Without a template nothing is placed and OnTokenLoaded is not called, although the scale
        // has already been applied.
        if (template == null)
        {
            return;
        }

        _currentSeasonToken = Instantiate(template, Transform);
        OnTokenLoaded?.Invoke();
    }

    private void HandleOnSeasonTokenLoadError()
    {
        if (!_requestCancelled && _seasonTokenAssetSystem != null)
        {
            // No error handler is passed, so a failing default token ends the attempt instead of
            // looping.
            _seasonTokenAssetSystem.RequestDefaultSeasonToken(HandleOnSeasonTokenLoaded, null);
        }
    }

    protected override void OnDestroy() => _requestCancelled = true;
}
