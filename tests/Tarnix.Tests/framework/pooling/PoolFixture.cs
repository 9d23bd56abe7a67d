using Engine;
using ZOMA.Components.Pooling;

namespace Tarnix.Tests.Framework.Pooling;

public static class PoolFixture
{
    /// <summary>A template with a probe on its root and on one child.</summary>
    public static Transform Template(string name)
    {
        Template template = Engine.Template.FromBuilder(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<PoolProbe>();
            var child = new SceneObject("child");
            child.AddComponent<PoolProbe>();
            child.Transform.SetParent(root.Transform, false);
            return root;
        });
        return template.Prototype.Transform;
    }

    /// <summary>A spawn pool set up before its creation runs, as a configured pool in a scene is.</summary>
    public static SpawnPool ConfiguredPool(string objectName, Action<SpawnPool> configure)
    {
        var so = new SceneObject(objectName);
        so.SetActive(false);
        SpawnPool pool = so.AddComponent<SpawnPool>();
        configure(pool);
        so.SetActive(true);
        return pool;
    }

    public static TemplatePoolGroup Group(string name, params TemplatePool[] templatePools)
    {
        var group = new TemplatePoolGroup { name = name };
        group.templatePools.AddRange(templatePools);
        return group;
    }
}
