/*
 * Builds a root, child and grandchild whose OnEnable callbacks change the hierarchy while it is
 * being activated, then compares the order of hooks with a shared log. One callback adds a
 * component to its own object and another toggles a descendant, and each hook must still run once
 * per activation change.
 */
namespace Engine.Tests.Core;

/// <summary>Activation changes walk a snapshot of components and children taken before the callbacks run.</summary>
public sealed class ActivationSnapshotTests
{
    /// <summary>
    /// Static because the nested components write to it; the test clears it before each phase it
    /// measures.
    /// </summary>
    private static readonly List<string> log = new();

    private sealed class Meddler : Component
    {
        public SceneObject? ToggleOnEnable;
        public bool AddSiblingOnEnable;

        protected override void OnEnable()
        {
            log.Add(Name + ".OnEnable");
            if (AddSiblingOnEnable)
            {
                // Cleared before the add, so a later activation doesn't attach a second Late.
                AddSiblingOnEnable = false;
                SceneObject.AddComponent<Late>();
            }

            if (ToggleOnEnable is not null)
            {
                // The grandchild hasn't had its OnEnable yet when the child's runs, so switching
                // it off logs no OnDisable. Switching it back on must not lead to a second
                // OnEnable when the walk gets there.
                ToggleOnEnable.SetActive(false);
                ToggleOnEnable.SetActive(true);
            }
        }

        protected override void OnDisable() => log.Add(Name + ".OnDisable");
    }

    private sealed class Late : Component
    {
        protected override void OnEnable() => log.Add(Name + ".Late.OnEnable");
    }

    [Fact]
    public void CallbacksThatChangeTheHierarchyDuringAWalkRunEachHookOnce()
    {
        using var host = new HeadlessHost();
        log.Clear();
        var root = new SceneObject("root");
        // With the root inactive during set-up, adding the components below fires no OnEnable, and
        // SetActive(true) triggers them all.
        root.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        var grandchild = new SceneObject("grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        root.AddComponent<Meddler>().AddSiblingOnEnable = true;
        child.AddComponent<Meddler>().ToggleOnEnable = grandchild;
        grandchild.AddComponent<Meddler>();

        root.SetActive(true);

        Assert.Equal(
            new[] { "root.OnEnable", "root.Late.OnEnable", "child.OnEnable", "grandchild.OnEnable" },
            log);
        Assert.True(grandchild.ActiveInHierarchy);

        log.Clear();
        root.SetActive(false);
        // Late is disabled too, but it has no OnDisable override and so leaves no entry.
        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable", "grandchild.OnDisable" }, log);
        Assert.Single(root.GetComponents<Late>());
    }
}
