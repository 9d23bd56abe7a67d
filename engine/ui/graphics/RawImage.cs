using System.Numerics;

namespace Engine;

/// <summary>A texture (a picture or a render texture) on a canvas, showing the part <see cref="UvRect"/> names.</summary>
public class RawImage : MaskableGraphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture { get => _texture; set { _texture = value; SetMaterialDirty(); } }

    /// <summary>The part of the texture shown, in UV units.</summary>
    public Rect UvRect { get => _uvRect; set { _uvRect = value; SetVerticesDirty(); } }

    public override Texture MainTexture => _texture ?? base.MainTexture;

    /// <summary>Sizes the rectangle to the texture's pixels times the UV rectangle.</summary>
    public void SetNativeSize()
    {
        if (_texture is null)
        {
            return;
        }

        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        Rect r = GetPixelAdjustedRect();
        vh.AddQuad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax), Color.ToColor32(), new Vector2(_uvRect.XMin, _uvRect.YMin), new Vector2(_uvRect.XMax, _uvRect.YMax));
    }
}
