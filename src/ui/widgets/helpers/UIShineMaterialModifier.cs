/*
 * Compares the progress with the last seen value each frame, so the material is written only in
 * frames where it moved.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Writes an animated shine progress into an image material's "_MaskProgress" when it changes.</summary>
public class UIShineMaterialModifier : Component
{
    public Material? Material;
    public Image? Image;

    [SerializeField]
    internal float _progress;

    internal float _prevProgress;

    public float Progress { get => _progress; set => _progress = value; }

    protected override void Awake()
    {
        // The starting progress counts as already seen, so it is not written until it changes.
        _prevProgress = _progress;
        // The material is taken from the image only when the image is looked up here; with an
        // assigned image, Material keeps its own assigned value.
        if (Image == null)
        {
            Image = SceneObject.GetComponent<Image>();
            Material = Image != null ? Image.Material : Material;
        }
    }

    protected override void Update()
    {
        if (_progress == _prevProgress)
        {
            return;
        }

        _prevProgress = _progress;
        if (Material != null)
        {
            Material.SetFloat(ShaderConstants._MaskProgress, _progress);
        }
    }
}
