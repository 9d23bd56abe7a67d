using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Themes;

/// <summary>Draws a theme's asset of a given type as a one-frame preview, without instantiating it.</summary>
public class PreviewDrawProperties
{
    /// <summary>The theme whose assets are previewed; filled in by the owner before each draw.</summary>
    public Theme? CurrentTheme { get; set; }

    /// <summary>The camera to draw into; none draws into every camera.</summary>
    public Camera? Camera { get; set; }

    public bool DrawAsset(ThemedAssetType type, Transform parent) => DrawAssetVariant(type, parent, 0);

    /// <summary>Draws the asset at <paramref name="variant"/> (negative counts as 0, past the end wraps round); true when something was drawn.</summary>
    public bool DrawAssetVariant(ThemedAssetType type, Transform parent, int variant)
    {
        Theme? theme = CurrentTheme;
        if (theme == null)
        {
            return false;
        }

        List<ThemedAsset>? assets = theme.RequestAssets(type);
        if (assets is null || assets.Count == 0)
        {
            return false;
        }

        ThemedAsset? asset = assets[Math.Max(0, variant) % assets.Count];
        if (asset == null)
        {
            return false;
        }

        RenderHelpers.RenderTemplate(Camera, asset.SceneObject, parent, Vector3.Zero, Quaternion.Identity, Vector3.One);
        return true;
    }
}
