/*
 * Attaches props to the character's model and switches them on and off. CharacterAttachPoints must
 * be set before a prop is first shown, as InstantiateProp throws without it. Jetpack, pogostick,
 * magnet and spray can are built once and then only activated or deactivated, while the board is
 * rebuilt whenever its prefab changes. Jetpack and pogostick also start their effects at attach
 * points found on the prop itself. The sneakers are part of the model and follow a list of owners
 * instead.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// Creates the character's props (jetpack, pogostick, magnet, spray can, boards) at the model's
/// attach points on first use, shows and hides them, keeps the sneakers on while anybody wants them,
/// and relays animation events to the props that listen.
/// </summary>
public sealed class CharacterPropsController : Component
{
    public CharacterEffectsController? _effectsController;
    public ModelAttachPointType? _jetpackAttachPoint;
    public Template? _attacheableJetpackPrefab;
    public ModelAttachPointType? _pogostickAttachPoint;
    public Template? _attacheablePogostickPrefab;
    public ModelAttachPointType? _hoverboardAttachPoint;
    public ModelAttachPointType? _magnetAttachPoint;
    public Template? _attacheableMagnetPrefab;
    public ModelAttachPointType? _sprayCanAttachPoint;
    public Template? _sprayCanPrefab;
    public SceneObject? _sneakersModel;
    private SceneObject? _jetpack;
    private SceneObject? _pogostick;
    private SceneObject? _magnet;
    private SceneObject? _sprayCan;
    /// <summary>
    /// A list, not a set: an owner added twice must be removed twice before the sneakers can go
    /// off.
    /// </summary>
    private readonly List<object> _sneakerOwners = new();
    /// <summary>
    /// The prefab the present board was built from. ShowHoverboard compares it by reference to
    /// choose between reuse and rebuilding.
    /// </summary>
    private Template? _lastHoverboardPrefab;
    private readonly List<ICharacterAnimationEventListener> _eventListeners = new();

    /// <summary>The model's attach points, given by whoever loads the model.</summary>
    public ModelAttachPoints? CharacterAttachPoints { get; set; }

    /// <summary>The board instance now on the character.</summary>
    public SceneObject? Hoverboard { get; private set; }

    public SceneObject? Jetpack => _jetpack;

    public SceneObject? Pogostick => _pogostick;

    public SceneObject? Magnet => _magnet;

    public SceneObject? SprayCan => _sprayCan;

    /// <summary>
    /// Throws a TarnixException when the prefab, the attach point type or the model's attach points
    /// are missing. ShowHoverboard catches it; the other Show methods let it reach their caller.
    /// </summary>
    public SceneObject InstantiateProp(Template? prefab, ModelAttachPointType? attachPointType)
    {
        if (prefab == null)
        {
            throw new TarnixException("Unable to instantiate prop: `prefab` argument is null. AttachpointType is " + (attachPointType == null ? "null" : attachPointType.Name));
        }

        if (attachPointType == null)
        {
            throw new TarnixException("Unable to instantiate prop: `attachPointType` argument is null. Prefab is " + prefab.Name);
        }

        if (CharacterAttachPoints == null)
        {
            throw new TarnixException("Unable to instantiate prop: CharacterAttachPoints is null. It seems we're trying to instantiate a prop before CharacterPropsController was initialized.");
        }

        SceneObject instance = Instantiate(prefab, CharacterAttachPoints.GetAttachPoint(attachPointType));
        // Zeroed so the prop sits exactly on its attach point, whatever position the prefab
        // carries.
        instance.Transform.LocalPosition = Vector3.Zero;
        return instance;
    }

    public void ShowJetpack(bool show)
    {
        if (show)
        {
            _jetpack ??= InstantiateProp(_attacheableJetpackPrefab, _jetpackAttachPoint);
            _jetpack.SetActive(true);
            _effectsController?.ShowJetpackEffects(true, _jetpack.GetComponent<ModelAttachPoints>());
        }
        else if (_jetpack != null)
        {
            // The effects are told to stop while the jetpack is still active, and the prop is
            // switched off after that.
            _effectsController?.ShowJetpackEffects(false, _jetpack.GetComponent<ModelAttachPoints>());
            _jetpack.SetActive(false);
        }
    }

    public void ShowPogostick(bool show)
    {
        if (show)
        {
            _pogostick ??= InstantiateProp(_attacheablePogostickPrefab, _pogostickAttachPoint);
            _pogostick.SetActive(true);
            _effectsController?.ShowPogostickEffects(true, _pogostick.GetComponent<ModelAttachPoints>());
        }
        else if (_pogostick != null)
        {
            // Only the prop is hidden; its effects keep their state until the caller switches them
            // off, as SetPogostickState does.
            _pogostick.SetActive(false);
        }
    }

    public void ShowMagnet(bool show)
    {
        if (show)
        {
            _magnet ??= InstantiateProp(_attacheableMagnetPrefab, _magnetAttachPoint);
            _magnet.SetActive(true);
        }
        else if (_magnet != null)
        {
            _magnet.SetActive(false);
        }
    }

    /// <summary>
    /// The prefab and attach point count only when the can is created. While one exists, later
    /// calls show that same can and ignore both arguments, until CleanupCustomProps removes it.
    /// </summary>
    public void ShowSprayCan(bool show, Template? prefab = null, ModelAttachPointType? attachPointType = null)
    {
        if (!show)
        {
            if (_sprayCan != null)
            {
                _sprayCan.SetActive(false);
            }

            return;
        }

        if (_sprayCan == null)
        {
            _sprayCan = InstantiateProp(prefab != null ? prefab : _sprayCanPrefab, attachPointType != null ? attachPointType : _sprayCanAttachPoint);
            // Registered once, at creation. Hiding the can does not unregister it, so a hidden can
            // still receives animation events.
            if (_sprayCan.GetComponent<ICharacterAnimationEventListener>() is { } listener)
            {
                _eventListeners.Add(listener);
            }
        }

        _sprayCan.SetActive(true);
    }

    /// <summary>Destroys the spray can; its listener stops receiving events.</summary>
    public void CleanupCustomProps()
    {
        if (_sprayCan == null)
        {
            _sprayCan = null;
            return;
        }

        // The listener is looked up on the can, so it has to be unregistered before the can is
        // destroyed and its reference dropped.
        if (_sprayCan.GetComponent<ICharacterAnimationEventListener>() is { } listener)
        {
            _eventListeners.Remove(listener);
        }

        Destroy(_sprayCan);
        _sprayCan = null;
    }

    /// <summary>
    /// A null prefab leaves things as they are, including a board already showing. The prefab of
    /// the present board just reactivates it; a different one destroys that board and builds a new
    /// one.
    /// </summary>
    public void ShowHoverboard(Template? prefab)
    {
        if (prefab == null)
        {
            return;
        }

        if (Hoverboard != null && ReferenceEquals(prefab, _lastHoverboardPrefab))
        {
            Hoverboard.SetActive(true);
            return;
        }

        if (Hoverboard != null)
        {
            Destroy(Hoverboard);
            // Cleared before the new board is built, so if that fails the property is null and
            // does not point at the destroyed board.
            Hoverboard = null;
        }

        try
        {
            Hoverboard = InstantiateProp(prefab, _hoverboardAttachPoint);
            Hoverboard.Transform.LocalScale = Vector3.One;
            // Recorded only once the instance exists, so a failed attempt is not remembered as the
            // present board's prefab.
            _lastHoverboardPrefab = prefab;
            Hoverboard.SetActive(true);
        }
        catch (TarnixException e)
        {
            // A board that cannot be built is logged and the character goes on without one, so
            // callers need not handle the exception.
            FirebaseCrashlyticsWrapper.LogException(e);
        }
    }

    public void HideHoverboard()
    {
        if (Hoverboard != null)
        {
            Hoverboard.SetActive(false);
        }
    }

    /// <summary>
    /// Shows the variation's board with the model's "Hoverboard" layer at full weight when
    /// <paramref name="show"/> is set and there is a variation; otherwise hides the board and the layer.
    /// </summary>
    public void ShowBoardVariation(Animator? animator, IHoverboardVariationConfig? variation, bool show)
    {
        // A negative index stands for no layer to weight. The board itself is still shown or
        // hidden without an animator.
        int layer = animator == null ? -1 : animator.GetLayerIndex(CharacterAnimatorConstants.Layer_Hoverboard);
        bool visible = variation is not null && show;
        if (visible)
        {
            ShowHoverboard(variation!.BoardPrefab);
        }
        else
        {
            HideHoverboard();
        }

        if (animator != null && layer >= 0)
        {
            animator.SetLayerWeight(layer, visible ? 1f : 0f);
        }
    }

    /// <summary>
    /// Gives null, not an empty array, when there is no board.
    /// </summary>
    public Renderer[]? GetCurrentHoverboardRenderers() => Hoverboard == null ? null : Hoverboard.GetComponentsInChildren<Renderer>(true);

    public void AddSneakerOwner(object owner)
    {
        _sneakerOwners.Add(owner);
        RefreshSneakers();
    }

    public void RemoveSneakerOwner(object owner)
    {
        // Takes out one entry for this owner; an owner that was not added changes nothing.
        _sneakerOwners.Remove(owner);
        RefreshSneakers();
    }

    public void OnAnimationEventTriggered(CharacterAnimationEventType eventType)
    {
        // Loops over a copy, so a listener may cause the spray can to be added or removed during
        // the event without breaking the loop.
        foreach (ICharacterAnimationEventListener listener in _eventListeners.ToArray())
        {
            // Listeners that are engine objects are called only while they convert to true; plain
            // objects are called without that check.
            if (listener is not EngineObject engineObject || engineObject)
            {
                listener.OnEventTriggered(eventType);
            }
        }
    }

    private void RefreshSneakers()
    {
        if (_sneakersModel == null)
        {
            Debug.LogError("Trying to set sneakers visibility, but they have not been assigned to the CharacterPropsController");
            return;
        }

        // The sneakers stay visible until the last owner has gone: with two owners, removing one
        // leaves a count of 1 and they remain on.
        _sneakersModel.SetActive(_sneakerOwners.Count > 0);
    }
}
