/*
 * Base for the per-kind reward containers: it holds optional scene references and forwards set-up
 * and clean-up to those that are present. ModularRewardWidget passes in the visuals system, then
 * the render elements, and calls SetData last, so an override runs after both. SetData is empty
 * here, so a plain instance keeps its template's look.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The parts of one reward kind inside a <see cref="ModularRewardWidget"/>; each kind's subclass fills them.</summary>
public class ModularRewardContainer : Component
{
    public UILocalized? _nameText;
    public Image? _iconImage;
    public Image? _inlineTextIcon;
    public Transform? _3DModelRoot;
    public CharacterRenderImage? _characterRenderImage;
    public HoverboardRenderImage? _hoverboardRenderImage;
    public UIItemVisualsSystem? _itemVisualsSystem;
    public ImageLoader? _iconLoader;

    /// <summary>The game data and texts; needed only by the containers that look items up (loot boxes).</summary>
    public GameDataManager? _gameData;
    public Localization? _localization;

    public UILocalized? NameText => _nameText;

    public Image? IconImage => _iconImage;

    public Image? InlineTextIcon => _inlineTextIcon;

    public Transform? ModelRoot => _3DModelRoot;

    public CharacterRenderImage? CharacterRenderImage => _characterRenderImage;

    public HoverboardRenderImage? HoverboardRenderImage => _hoverboardRenderImage;

    public virtual void SetData(RewardItemData reward)
    {
    }

    /// <summary>
    /// The widget calls this just before it despawns or destroys the container, unless its
    /// _cleanupBeforeDestroying is off. An override that skips the base call leaves the render
    /// images and icon loader uncleaned.
    /// </summary>
    public virtual void Cleanup()
    {
        if (_characterRenderImage != null)
        {
            _characterRenderImage.Cleanup();
        }

        if (_hoverboardRenderImage != null)
        {
            _hoverboardRenderImage.Cleanup();
        }

        if (_iconLoader != null)
        {
            _iconLoader.Clean();
        }
    }

    public virtual void SetUIItemVisualsSystem(UIItemVisualsSystem? system) => _itemVisualsSystem = system;

    /// <summary>
    /// Null arguments are passed on as they are. The widget calls this again on the live container
    /// when it is given new render elements.
    /// </summary>
    public virtual void SetRenderElements(Camera? camera, Transform? modelRoot)
    {
        if (_characterRenderImage != null)
        {
            _characterRenderImage.SetRenderElements(camera, modelRoot);
        }

        if (_hoverboardRenderImage != null)
        {
            _hoverboardRenderImage.SetRenderElements(camera, modelRoot);
        }
    }
}
