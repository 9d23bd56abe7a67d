/*
 * Holds the parts of a character model and applies outfits, props, materials and eye settings to
 * them. Awake remembers the footwear materials and wires the head renderer into the eye
 * controllers; ApplyVisuals then swaps meshes and the outfit material, and ConfigureEyes supplies
 * the eye settings that let the focus controller start. Update passes an on/off flag, read from
 * the height of a transform, to both eye controllers. At most one set of props is current, and
 * adding props or changing the outfit cleans up the previous set. Most references are optional,
 * and a missing one skips its step.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// The character model: five mesh parts, the animator, attach points, the head's blend-shape
/// listener and the eye controllers. Outfit configurations write into it.
/// </summary>
public sealed class CharacterGraphics : Component, ICharacterGraphics
{
    public Animator? _animator;
    public SkinnedMeshRenderer? _mainRenderer;
    public SkinnedMeshRenderer? _headRenderer;
    public SkinnedMeshRenderer? _outfitRenderer;
    public SkinnedMeshRenderer? _sneakersRenderer;
    public SkinnedMeshRenderer? _jumpersRenderer;
    public RuntimeAnimatorController? _menuAnimatorController;
    public RuntimeAnimatorController? _runAnimatorController;
    public ModelAttachPoints? _attachPoints;
    public Transform? _blendShapeControlTransform;
    public Transform? _eyeControlSwitchTransform;
    public BlendShapeListener? _headBlendShapeListener;
    public CharacterBlinkController? _blinkController;
    public CharacterEyeFocusController? _eyeFocusController;
    public CharacterEyesConfig? _defaultEyeConfig;
    /// <summary>
    /// Read from the sneakers renderer in Awake, as is the jumpers material below, so
    /// ResetMaterials can restore both after SetMaterials has replaced them.
    /// </summary>
    private Material? _sneakersMaterial;
    private Material? _jumpersMaterial;
    private Material? _outfitMaterial;
    private int _outfitIndex;
    private ICharacterAnimationProp? _currentProps;

    public Animator? Animator => _animator;

    public ModelAttachPoints? AttachPoints => _attachPoints;

    public CharacterBlinkController? BlinkController => _blinkController;

    public CharacterEyeFocusController? EyeFocusController => _eyeFocusController;

    public Transform? BlendShapeControlTransform => _blendShapeControlTransform;

    /// <summary>
    /// Added props are put on this layer; without a main renderer the model's own object decides.
    /// </summary>
    public int RendererLayer => _mainRenderer == null ? SceneObject.Layer : _mainRenderer.SceneObject.Layer;

    public Material? OutfitMaterial => _outfitMaterial;

    public ICharacterAnimationProp? CurrentProps => _currentProps;

    public int OutfitIndex
    {
        get => _outfitIndex;
        set
        {
            _outfitIndex = value;
            // The index is stored even without an animator, but it is sent only at this moment; an
            // animator assigned later does not receive it until the next set.
            if (_animator != null)
            {
                _animator.SetInteger(CharacterAnimatorConstants.ParamInt_OutfitIndex, value);
            }
        }
    }

    public void ApplyVisuals(CharacterOutfitVisuals visuals)
    {
        // The main part stays active even with a null mesh, while the head and extra parts are
        // switched on or off by whether they have one.
        SetMesh(_mainRenderer, visuals.MainMesh, false);
        SetMesh(_headRenderer, visuals.HeadMesh, true);
        SetMesh(_outfitRenderer, visuals.ExtraMesh.Value, true);
        _outfitMaterial = visuals.Material;
        CleanupProps();
        // Has to follow the mesh changes, because SetMaterial sizes its array by the sub-mesh
        // count of the current mesh. A null outfit material leaves the renderers with what they
        // had.
        ResetMaterials();
    }

    public void ApplyAnimatorController(RuntimeAnimatorController? animatorController)
    {
        if (animatorController != null && _animator != null)
        {
            _animator.RuntimeAnimatorController = animatorController;
        }
    }

    /// <summary>
    /// Replaces the current props with an instance of the template and returns the objects in its
    /// hierarchy. The result is null when no template is given or its root has no prop script; the
    /// old props are gone in both cases.
    /// </summary>
    public IReadOnlyList<SceneObject>? AddProps(Template? props)
    {
        CleanupProps();
        if (props == null)
        {
            return null;
        }

        SceneObject instance = Instantiate(props);
        int layer = RendererLayer;
        var objects = new List<SceneObject>();
        // Passing true takes in inactive children too, so parts that are switched on later already
        // have the right layer.
        foreach (Transform t in instance.GetComponentsInChildren<Transform>(true))
        {
            t.SceneObject.Layer = layer;
            objects.Add(t.SceneObject);
        }

        ICharacterAnimationProp? prop = instance.GetComponent<ICharacterAnimationProp>();
        if (prop is null)
        {
            Debug.LogErrorFormat(props, "Error loading props! Props prefab {0} has no prop script on its root!", props.Name);
            return null;
        }

        // Stored before Initialize runs, so a prop that reads CurrentProps during its setup finds
        // itself.
        _currentProps = prop;
        prop.Initialize(this);
        return objects;
    }

    /// <summary>
    /// Call this after ApplyVisuals: the focus controller caches the head's materials when it is
    /// initialised, and a later material change would leave it writing offsets to the old ones.
    /// </summary>
    public void ConfigureEyes(CharacterEyesConfig? eyesConfig)
    {
        if (_eyeControlSwitchTransform != null)
        {
            // Update reads a height above 0.5 as animated, so zero clears a flag left over from an
            // earlier animation.
            _eyeControlSwitchTransform.LocalPosition = Vector3.Zero;
        }

        // The default config stands in for a missing one; with neither, the controllers keep their
        // present settings.
        CharacterEyesConfig? config = eyesConfig != null ? eyesConfig : _defaultEyeConfig;
        if (config != null)
        {
            config.ApplyToCharacter(this);
        }
    }

    public void RefreshProps() => _currentProps?.Refresh(this);

    public void CleanupProps()
    {
        if (_currentProps is null)
        {
            return;
        }

        _currentProps.Cleanup();
        _currentProps = null;
    }

    public void Cleanup() => CleanupProps();

    /// <summary>
    /// Undoes SetMaterials: the three outfit parts share the outfit material, while sneakers and
    /// jumpers get back the ones read in Awake.
    /// </summary>
    public void ResetMaterials()
    {
        SetMaterial(_mainRenderer, _outfitMaterial);
        SetMaterial(_headRenderer, _outfitMaterial);
        SetMaterial(_outfitRenderer, _outfitMaterial);
        SetMaterial(_sneakersRenderer, _sneakersMaterial);
        SetMaterial(_jumpersRenderer, _jumpersMaterial);
    }

    public void SetMaterials(Material? material)
    {
        SetMaterial(_mainRenderer, material);
        SetMaterial(_headRenderer, material);
        SetMaterial(_outfitRenderer, material);
        SetMaterial(_sneakersRenderer, material);
        SetMaterial(_jumpersRenderer, material);
    }

    /// <summary>Gives every sub-mesh of the renderer's mesh the material; a renderer without a mesh keeps its own.</summary>
    public static void SetMaterial(SkinnedMeshRenderer? renderer, Material? material)
    {
        if (renderer == null || renderer.SharedMesh is null || material == null)
        {
            return;
        }

        // One entry per sub-mesh, at least one: a mesh with three sub-meshes gets an array holding
        // the same material three times.
        renderer.SharedMaterials = Enumerable.Repeat(material, Math.Max(1, renderer.SharedMesh.SubMeshCount)).ToArray();
    }

    /// <summary>
    /// Changes the renderers' enabled flag, not the active state that ApplyVisuals sets, so a part
    /// without a mesh stays inactive when this turns everything on.
    /// </summary>
    public void SetRenderersEnabled(bool enabled)
    {
        foreach (SkinnedMeshRenderer? r in new[] { _mainRenderer, _headRenderer, _outfitRenderer, _sneakersRenderer, _jumpersRenderer })
        {
            if (r != null)
            {
                r.Enabled = enabled;
            }
        }
    }

    public void UseMenuAnimations() => ApplyAnimatorController(_menuAnimatorController);

    public void UseRunAnimations() => ApplyAnimatorController(_runAnimatorController);

    public void PauseAnimator()
    {
        if (_animator != null)
        {
            _animator.Speed = 0f;
        }
    }

    public void UnpauseAnimator()
    {
        if (_animator != null)
        {
            // Returns to normal speed, not to whatever speed was set before the pause.
            _animator.Speed = 1f;
        }
    }

    public void AssignEyeFocusPoint(Transform? point)
    {
        if (_eyeFocusController != null)
        {
            _eyeFocusController.AssignScreenFocusPoint(point);
        }
    }

    /// <summary>
    /// Each controller makes its own check, so the focus controller stays off while it lacks
    /// settings or a face renderer. Switching it on also puts the focus point back at rest.
    /// </summary>
    public void EnableEyeAnimations()
    {
        if (_blinkController != null)
        {
            _blinkController.EnableBlinkIfValid();
        }

        if (_eyeFocusController != null)
        {
            _eyeFocusController.EnableEyeFocusIfValid();
        }
    }

    public void DisableEyeAnimations()
    {
        if (_blinkController != null)
        {
            _blinkController.DisableBlink();
        }

        if (_eyeFocusController != null)
        {
            _eyeFocusController.SwitchOff();
        }
    }

    protected override void Awake()
    {
        _sneakersMaterial = _sneakersRenderer == null ? null : _sneakersRenderer.SharedMaterial;
        _jumpersMaterial = _jumpersRenderer == null ? null : _jumpersRenderer.SharedMaterial;
        if (_headBlendShapeListener != null)
        {
            _headBlendShapeListener.AssignController(_blendShapeControlTransform);
        }

        if (_blinkController != null)
        {
            _blinkController.AssignMeshRenderer(_headRenderer);
            _blinkController.AssignHeadBlendShapeListener(_headBlendShapeListener);
        }

        if (_eyeFocusController != null)
        {
            // If no settings have arrived yet, this only stores the renderer and its materials;
            // the enable check after Initialize then switches the eyes on.
            _eyeFocusController.AssignMeshRenderer(_headRenderer);
        }
    }

    protected override void Update()
    {
        // The local height of the transform serves as a switch that an animation can drive: 1
        // means animated, 0 means not.
        bool animated = _eyeControlSwitchTransform != null && _eyeControlSwitchTransform.LocalPosition.Y > 0.5f;
        if (_blinkController != null && _headBlendShapeListener != null)
        {
            _blinkController.IsEyeBeingAnimated = animated;
        }

        if (_eyeFocusController != null)
        {
            _eyeFocusController.IsEyeBeingAnimated = animated;
        }
    }

    private static void SetMesh(SkinnedMeshRenderer? renderer, Mesh? mesh, bool activeWithMesh)
    {
        if (renderer == null)
        {
            return;
        }

        renderer.SharedMesh = mesh;
        if (activeWithMesh)
        {
            renderer.SceneObject.SetActive(mesh is not null);
        }
    }
}
