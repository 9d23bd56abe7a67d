/*
 * Exercises a component that stores the look of several target objects under named states and puts
 * it back on request. Targets are registered first, AddState then captures how they look at that
 * moment, and later edits to the objects show up only in states added afterwards. Switching, by
 * name, by ID or by state object, writes the captured values back at once, so no test here steps
 * the host. The cases also cover unknown and duplicate names, destroyed targets and deleted
 * states.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class StateSwitcherTests
{
    [Fact]
    public void Switching_restores_each_targets_saved_look()
    {
        using var f = new WidgetFixture();
        RectTransform a = WidgetFixture.Child(f.Canvas.Transform, "a");
        RectTransform b = WidgetFixture.Child(f.Canvas.Transform, "b");
        Image image = a.SceneObject.AddComponent<Image>();
        // Made without the ui flag, so its look is checked through LocalPosition where the canvas
        // children use AnchoredPosition.
        var plain = new SceneObject("plain");
        StateSwitcher switcher = new SceneObject("switcher").AddComponent<StateSwitcher>();
        switcher.AddTarget(a.SceneObject);
        switcher.AddTarget(b.SceneObject);
        switcher.AddTarget(plain);

        StateSwitcher.State open = switcher.AddState("Open");
        // The first state added becomes the current one without a switch.
        Assert.Equal(open.StateID, switcher.CurrentStateID);
        // The ID is a GUID in lower-case hexadecimal with hyphens.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", open.StateID);

        a.AnchoredPosition = new Vector2(50f, 60f);
        // The children swap places: b moves to index 0 and a to 1, so the saved sibling order
        // differs between the two states.
        b.SetAsFirstSibling();
        image.Color = Color.Red;
        b.SceneObject.SetActive(false);
        plain.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        // Captures the five edits above; "Open" must still hold the values from before them.
        StateSwitcher.State closed = switcher.AddState("Closed");

        switcher.SwitchState("Open");
        Assert.Equal(Vector2.Zero, a.AnchoredPosition);
        Assert.Equal(Color.White, image.Color);
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, plain.Transform.LocalPosition);
        Assert.Equal(0, a.GetSiblingIndex());
        Assert.Equal(1, b.GetSiblingIndex());

        switcher.SwitchStateUsingID(closed.StateID);
        Assert.Equal(new Vector2(50f, 60f), a.AnchoredPosition);
        Assert.Equal(0, b.GetSiblingIndex());
        Assert.Equal(Color.Red, image.Color);
        // A target's active flag is part of its look, so the switch turns b off again.
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), plain.Transform.LocalPosition);
    }

    [Fact]
    public void Unknown_names_change_nothing_and_duplicate_names_take_the_first()
    {
        using var f = new WidgetFixture();
        var target = new SceneObject("t");
        StateSwitcher switcher = new SceneObject("switcher").AddComponent<StateSwitcher>();
        switcher.AddTarget(target);
        StateSwitcher.State first = switcher.AddState("Same");
        // The scale is what tells the equally named states apart: the first was saved at 1, the
        // second at 2.
        target.Transform.LocalScale = new Vector3(2f);
        StateSwitcher.State second = switcher.AddState("Same");

        // Makes the second state current by ID, so that the unknown name has something to disturb
        // and the later switch by name has to move back to the first.
        switcher.SwitchStateUsingID(second.StateID);
        switcher.SwitchState("Nope");
        Assert.Equal(second.StateID, switcher.CurrentStateID);

        switcher.SwitchState("Same");
        Assert.Equal(first.StateID, switcher.CurrentStateID);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void An_image_added_after_saving_is_left_alone_and_lost_targets_are_skipped_then_dropped()
    {
        using var f = new WidgetFixture();
        RectTransform r = WidgetFixture.Child(f.Canvas.Transform, "r");
        var lost = new SceneObject("lost");
        StateSwitcher switcher = new SceneObject("switcher").AddComponent<StateSwitcher>();
        switcher.AddTarget(r.SceneObject);
        switcher.AddTarget(lost);
        StateSwitcher.State s = switcher.AddState("A");

        // State "A" was saved when r had no Image, so it holds no colour for one and the switch
        // must leave the green in place.
        Image late = r.SceneObject.AddComponent<Image>();
        late.Color = Color.Green;
        // Destroyed at once, so the switch below has to get through a registered object that no
        // longer exists.
        EngineObject.DestroyImmediate(lost);
        switcher.SwitchState(s);
        Assert.Equal(Color.Green, late.Color);

        switcher.ValidateTargets();
        // Of the two targets added, only r is left.
        Assert.Single(switcher.Targets);
    }

    [Fact]
    public void Deleting_the_current_state_switches_to_the_first_and_deleting_the_last_keeps_its_id()
    {
        using var f = new WidgetFixture();
        var target = new SceneObject("t");
        StateSwitcher switcher = new SceneObject("switcher").AddComponent<StateSwitcher>();
        switcher.AddTarget(target);
        StateSwitcher.State a = switcher.AddState("A");
        target.Transform.LocalPosition = Vector3.One;
        StateSwitcher.State b = switcher.AddState("B");
        // Makes b current, since the fallback being tested belongs to deleting the current state.
        switcher.SwitchState(b);

        switcher.DeleteState(b);
        Assert.Equal(a.StateID, switcher.CurrentStateID);
        // The fallback applies state A's look as well as its ID: the target returns from one to
        // zero.
        Assert.Equal(Vector3.Zero, target.Transform.LocalPosition);
        // The per-target snapshot has to go with the state, or targets would collect entries that
        // no state refers to.
        Assert.DoesNotContain(switcher.Targets[0]._states, x => x.StateID == b.StateID);

        switcher.DeleteState(a);
        // With no state left to fall back to, the current ID keeps the deleted state's value, so
        // it may name a state that no longer exists.
        Assert.Equal(a.StateID, switcher.CurrentStateID);
    }
}
