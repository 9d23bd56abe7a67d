using System.Numerics;
using Engine;
using ZOMA.Components.AssetBundleSystem;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// What the shipped bundles list by key (templates built in code), and the asset bundle system's
/// template with its configuration. The bundle sources are in src/authoring/bundles; the packer
/// (tools/BundlePacker) turns them into assets/StreamingAssets/AssetBundles/Linux.
/// </summary>
public static class BundleAssets
{
    public const string BarrierKey = "props/Barrier";
    public const string CoinKey = "props/Coin";

    /// <summary>Registers the keyed templates and the asset bundle system's template; run at every engine start.</summary>
    public static void Register()
    {
        AssetRegistry.RegisterTemplate(BarrierKey, "Barrier", BuildBarrier);
        AssetRegistry.RegisterTemplate(CoinKey, "Coin", BuildCoin);
        CharacterContent.Register();
        BoardContent.Register();
        TrackContent.Register();
        SeasonTokenContent.Register();
        Resources.Register(AssetBundleSystem.TemplatePath, static () => Template.FromBuilder(AssetBundleSystem.ClassName, BuildAssetBundleSystem));
    }

    private static SceneObject BuildAssetBundleSystem()
    {
        var so = new SceneObject(AssetBundleSystem.ClassName);
        so.AddComponent<AssetBundleSystem>()._config = DataAsset.Create<AbsConfig>("AbsConfig");
        return so;
    }

    private static SceneObject BuildBarrier()
    {
        var root = new SceneObject("Barrier");
        var board = Primitives.Create(PrimitiveType.Cube, "Board", new Color(0.9f, 0.9f, 0.9f));
        board.Transform.SetParent(root.Transform, false);
        board.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        board.Transform.LocalScale = new Vector3(12f, 3f, 1f);
        for (int side = -1; side <= 1; side += 2)
        {
            var leg = Primitives.Create(PrimitiveType.Cube, "Leg", new Color(0.85f, 0.2f, 0.15f));
            leg.Transform.SetParent(root.Transform, false);
            leg.Transform.LocalPosition = new Vector3(side * 5f, 2f, 0f);
            leg.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        }

        return root;
    }

    private static SceneObject BuildCoin()
    {
        var coin = Primitives.Create(PrimitiveType.Cylinder, "Coin", new Color(1f, 0.8f, 0.15f));
        coin.Transform.LocalScale = new Vector3(3f, 0.4f, 3f);
        coin.Transform.LocalRotation = QuaternionEx.Euler(90f, 0f, 0f);
        return coin;
    }
}
