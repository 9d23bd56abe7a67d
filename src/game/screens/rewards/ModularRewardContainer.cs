using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The parts of one reward kind inside a <see cref="ModularRewardWidget"/>; each kind's subclass fills them.</summary>
public class ModularRewardContainer : Component
{
    public UILocalized? _nameText;
    public Image? _iconImage;
    public Image? _inlineTextIcon;
    public Transform? _3DModelRoot;
    public RenderImage? _characterRenderImage;
    public RenderImage? _hoverboardRenderImage;
    public UIItemVisualsSystem? _itemVisualsSystem;
    public ImageLoader? _iconLoader;

    public UILocalized? NameText => _nameText;

    public Image? IconImage => _iconImage;

    public Image? InlineTextIcon => _inlineTextIcon;

    public Transform? ModelRoot => _3DModelRoot;

    public RenderImage? CharacterRenderImage => _characterRenderImage;

    public RenderImage? HoverboardRenderImage => _hoverboardRenderImage;

    public virtual void SetData(RewardItemData reward)
    {
    }

    public virtual void Cleanup()
    {
        foreach (RenderImage? image in new[] { _characterRenderImage, _hoverboardRenderImage })
        {
            if (image != null)
            {
                image.Target = null;
            }
        }

        if (_iconLoader != null)
        {
            _iconLoader.Clean();
        }
    }

    public virtual void SetUIItemVisualsSystem(UIItemVisualsSystem? system) => _itemVisualsSystem = system;

    public virtual void SetRenderElements(Camera? camera, Transform? modelRoot)
    {
        foreach (RenderImage? image in new[] { _characterRenderImage, _hoverboardRenderImage })
        {
            if (image != null)
            {
                image.Camera = camera;
                image.Target = modelRoot != null ? modelRoot.SceneObject : null;
            }
        }
    }
}
