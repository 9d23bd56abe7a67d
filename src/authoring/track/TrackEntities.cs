/*
 * Builds entity types, their container and their templates from one private table, so a new row
 * adds all three. CreateContainer runs CreateType over the rows in table order, and Register
 * enters one template builder per row. The two sides meet only by name: the bundle and asset name
 * CreateType writes into PrefabReference must match what Register passes to the registry.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The entity types of the first track, their bundled templates and the container that warms their pools.</summary>
public static class TrackEntities
{
    public const string BundleName = "entities";
    public const string ContainerName = "Entities";

    /// <summary>
    /// Type must be unique, since CreateType takes the first match. Scale sizes both the visible
    /// body and the collider.
    /// </summary>
    private static readonly (string Type, ImpactType Impact, bool ClearOnRevive, int Preload, PrimitiveType Shape, Color Colour, Vector3 Scale)[] Kinds =
    {
        ("Barrier", ImpactType.Hard, true, 4, PrimitiveType.Cube, new Color(0.85f, 0.2f, 0.15f), new Vector3(16f, 8f, 2f)),
        ("Crate", ImpactType.Regular, true, 4, PrimitiveType.Cube, new Color(0.6f, 0.4f, 0.2f), new Vector3(8f, 8f, 8f)),
        ("Coin", ImpactType.Soft, false, 20, PrimitiveType.Cylinder, new Color(1f, 0.8f, 0.15f), new Vector3(3f, 0.4f, 3f)),
    };

    public static IEnumerable<string> TypeNames => Kinds.Select(static k => k.Type);

    /// <summary>The key of the template of an entity type in the entity bundle.</summary>
    public static string TemplateKey(string type) => BundleName + "/" + type + "Entity";

    /// <summary>
    /// TemplateKey appends the same suffix itself, so change both together: "Coin" gives
    /// "CoinEntity" here and "entities/CoinEntity" there.
    /// </summary>
    public static string TemplateName(string type) => type + "Entity";

    public static EntityType CreateType(string name)
    {
        // The match is exact and case-sensitive; a name outside the table makes First throw.
        var kind = Kinds.First(k => k.Type == name);
        EntityType type = DataAsset.Create<EntityType>(name);
        type.ImpactType = kind.Impact;
        type.ShouldClearOnRevive = kind.ClearOnRevive;
        type.PreloadAmount = kind.Preload;
        type.PrefabReference = new EntityControllerReference { AssetBundleName = BundleName, AssetName = TemplateName(name) };
        return type;
    }

    public static EntityContainer CreateContainer()
    {
        EntityContainer container = DataAsset.Create<EntityContainer>(ContainerName);
        // ToArray runs CreateType once per row, so each call makes new EntityType assets.
        container._entityTypes = TypeNames.Select(CreateType).ToArray<EntityType?>();
        return container;
    }

    /// <summary>Registers the entity templates the entity bundle lists.</summary>
    public static void Register()
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            AssetRegistry.RegisterTemplate(TemplateKey(k.Type), TemplateName(k.Type), () =>
            {
                var root = new SceneObject(TemplateName(k.Type));
                root.AddComponent<EntityController>();
                SceneObject body = Primitives.Create(k.Shape, "Body", k.Colour);
                body.Transform.SetParent(root.Transform, false);
                body.Transform.LocalPosition = new Vector3(0f, k.Scale.Y / 2f, 0f);
                body.Transform.LocalScale = k.Scale;
                BoxCollider box = root.AddComponent<BoxCollider>();
                // Half the height as centre rests the box on the root's floor: a Barrier, 8 high,
                // is centred at 4 and spans 0 to 8.
                box.Center = new Vector3(0f, k.Scale.Y / 2f, 0f);
                box.Size = k.Scale;
                int layer = LayerMask.NameToLayer("Entity");
                // A negative index leaves the root on its default layer.
                if (layer >= 0)
                {
                    root.Layer = layer;
                }

                return root;
            });
        }
    }
}
