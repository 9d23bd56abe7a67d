/*
 * Follows a themed asset's spawn and despawn events to attach to, and detach from, a trigger found
 * above the asset. While attached, it passes that trigger's enter event on to its own listeners;
 * exits are not relayed.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.RunnerCore.Character;

/// <summary>Relays the enter event of the trigger of the hierarchy a themed asset is placed in to its own listeners.</summary>
public class ThemedAssetCharacterTrigger : TriggerBase
{
    internal ThemedAsset? _asset;
    private TriggerBase? _trigger;

    protected override void Awake()
    {
        if (_asset == null)
        {
            Log.Meta.LogErrorFormat(this, "Missing ThemedAsset reference");
            return;
        }

        _asset.OnAssetSpawned.AddListener(HandleAssetSpawned);
        _asset.OnAssetDespawned.AddListener(HandleAssetDespawned);
    }

    protected override void OnDestroy()
    {
        if (_asset != null)
        {
            _asset.OnAssetSpawned.RemoveListener(HandleAssetSpawned);
            _asset.OnAssetDespawned.RemoveListener(HandleAssetDespawned);
        }

        // The despawn listener is already gone, so the handler is called directly to detach from
        // the found trigger. It does nothing when none is held.
        HandleAssetDespawned();
    }

    private void HandleAssetSpawned()
    {
        Transform? parent = _asset != null ? _asset.Transform.Parent : null;
        // The search starts at the asset's parent, so a TriggerBase on the asset itself, such as
        // this one, is not picked.
        _trigger = parent != null ? parent.SceneObject.GetComponentInParent<TriggerBase>(true) : null;
        if (_trigger == null)
        {
            Log.Meta.LogErrorFormat(this, "ThemedAsset {0} is spawned on in a hiearchy that does not have a TriggerBase: Parent={1}", Name, Transform.Parent);
            return;
        }

        _trigger.OnCharacterEnter.AddListener(HandleCharacterEnter);
    }

    private void HandleAssetDespawned()
    {
        if (_trigger != null)
        {
            _trigger.OnCharacterEnter.RemoveListener(HandleCharacterEnter);
            _trigger = null;
        }
    }

    private void HandleCharacterEnter(CharacterMotor? motor)
    {
        // The subscription stays while this object is inactive, so enters are filtered here.
        if (SceneObject.ActiveInHierarchy)
        {
            OnCharacterEnter.Invoke(motor);
        }
    }
}
