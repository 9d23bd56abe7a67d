/*
 * Dresses a character model with an outfit, a prop and a hoverboard, and switches its materials to
 * a shader for capture. Start hands the model's attach points to the two controllers, looks up
 * both shaders and then calls RefreshCharacter, which runs the whole build. SetPropToSpawn repeats
 * only the prop step. Until Start has found the capture shader, the shader swap does nothing.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Builds one character from a <see cref="CharacterConfig"/> in a scene of its own, for the animation capture tool.</summary>
public sealed class CharacterBuilder : Component, ICharacterProvider
{
    /// <summary>
    /// Materials that use this shader are switched to the one named below; Start looks both up by
    /// name.
    /// </summary>
    public const string BendShaderName = "Bend/Diffuse";
    public const string CaptureShaderName = "Mobile/Unlit (Supports Lightmap)";
    public CharacterGraphics? _characterGraphics;
    public CharacterPropsController? _propsController;
    public CharacterEffectsController? _effectsController;
    public IHoverboardVariationConfig? _boardVariation;
    public bool _showHoverboard;
    public Renderer[] _characterRenderers = Array.Empty<Renderer>();
    public Template? _prop;
    public CharacterConfig? _currentCharacter;
    public int _currentOutfit;
    private Shader? _shaderToReplace;
    private Shader? _captureShader;

    public CharacterGraphics? Character => _characterGraphics;

    public string GetCharacterID() => _currentCharacter == null ? string.Empty : _currentCharacter.CharacterId;

    public void SetPropToSpawn(Template? prop)
    {
        _prop = prop;
        RefreshProp();
    }

    public void RefreshCharacter()
    {
        if (_currentCharacter == null || _characterGraphics == null)
        {
            Debug.LogWarning("Unable to refresh character. There isn't one selected.");
            return;
        }

        SceneObject.Name = _currentCharacter.CharacterId;
        // The casts let one comparison reject both ends: -1 becomes 4294967295, which is above any
        // length. With an index out of range no outfit is applied, but the remaining steps still
        // run.
        if ((uint)_currentOutfit < (uint)_currentCharacter.Outfits.Length)
        {
            _currentCharacter.Outfits[_currentOutfit].ApplyToCharacter(_characterGraphics, OutfitVisualMode.Menu, false, false);
        }

        RefreshProp();
        ShowHoverboard(_boardVariation);
        _characterGraphics.RefreshProps();
        if (Application.IsPlaying)
        {
            _effectsController?.ShowShadow();
            // Covers only the renderers listed in the field; those of the prop were handled in
            // RefreshProp.
            SetShaderForCapture(_characterRenderers);
        }
    }

    public void RefreshProp()
    {
        IReadOnlyList<SceneObject>? objects = _characterGraphics == null ? null : _characterGraphics.AddProps(_prop);
        // Without a model there are no objects, and so nothing to switch.
        if (objects is null)
        {
            return;
        }

        // Takes the renderers at every depth of the new objects, because a prop may be built from
        // several parts.
        SetShaderForCapture(objects.SelectMany(static o => o.GetComponentsInChildren<Renderer>()).ToArray());
    }

    public void ShowHoverboard(IHoverboardVariationConfig? variation) =>
        _propsController?.ShowBoardVariation(_characterGraphics == null ? null : _characterGraphics.Animator, variation, _showHoverboard);

    public void SetShaderForCapture(Renderer[]? renderers)
    {
        if (renderers is null || _captureShader == null)
        {
            return;
        }

        foreach (Renderer r in renderers)
        {
            foreach (Material m in r.DrawnMaterials)
            {
                // Other shaders are left alone, so only materials drawn with the replaced one
                // change. Calling this again is harmless, as a switched material no longer
                // matches.
                if (m != null && _shaderToReplace != null && m.Shader == _shaderToReplace)
                {
                    m.Shader = _captureShader;
                }
            }
        }
    }

    protected override void Start()
    {
        if (_characterGraphics != null)
        {
            if (_propsController != null)
            {
                // Has to happen before RefreshCharacter below, which shows the hoverboard and the
                // shadow through these controllers.
                _propsController.CharacterAttachPoints = _characterGraphics.AttachPoints;
            }

            if (_effectsController != null)
            {
                _effectsController.CharacterAttachPoints = _characterGraphics.AttachPoints;
            }
        }

        // Both shaders are needed by the time RefreshCharacter runs, since it switches materials
        // on its way.
        _captureShader = Shader.Find(CaptureShaderName);
        _shaderToReplace = Shader.Find(BendShaderName);
        RefreshCharacter();
    }
}
