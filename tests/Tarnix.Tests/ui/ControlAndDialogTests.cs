/*
 * Tests buttons, radio groups, tabs, dialogs and the binding of strings to event channels. The
 * control tests assemble loose parts with UiParts and call the pointer handlers or Clicked
 * directly, so no input system is involved. Tests that navigate run the menu scene through
 * MenuFixture; navigation there takes several frames, so they let frames pass with Settle or
 * RunFrames before reading the history.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.UI;

public sealed class ControlAndDialogTests
{
    /// <summary>
    /// The limit is 50 units of content movement, inclusive, and it applies only inside a
    /// ScrollRect: 50 still clicks and 50.01 does not, while a move of 400 is ignored for a button
    /// that is not part of the scrolled content.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(true, 50f, 1)]
    [InlineData(true, 50.01f, 0)]
    [InlineData(false, 400f, 1)]
    public void APressThatScrolledTooFarIsNoClick(bool inScroll, float contentMove, int clicks)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var scrollObject = new SceneObject("scroll", ui: true);
        ScrollRect scroll = scrollObject.AddComponent<ScrollRect>();
        var content = new SceneObject("content", ui: true);
        content.Transform.SetParent(scrollObject.Transform, false);
        scroll.Content = content.RectTransform;
        // Outside the scroll case the button hangs under a separate root, so moving the content
        // does not concern it.
        ZOMAButton button = UiParts.Button(inScroll ? content.Transform : new SceneObject("root", ui: true).Transform, "button", "B", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Color.White, null, null);
        int n = 0;
        button.OnClick.AddListener(() => n++);
        var data = new PointerEventData();

        button.OnPointerEnter(data);
        button.OnPointerDown(data);
        // The content has to move between press and release, since that distance is what turns a
        // click into a scroll.
        content.Transform.LocalPosition += new Vector3(0f, contentMove, 0f);
        button.OnPointerUp(data);
        Assert.Equal(clicks, n);
        // The pressed state is cleared on release even when the click was suppressed.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AButtonThatIsNotInteractableReleasesWithoutAClick()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        ZOMAButton button = UiParts.Button(new SceneObject("root", ui: true).Transform, "button", "B", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Color.White, null, null);
        int n = 0;
        button.OnClick.AddListener(() => n++);
        var data = new PointerEventData();
        button.Interactable = false;
        button.OnPointerEnter(data);
        button.OnPointerDown(data);
        button.OnPointerUp(data);
        Assert.Equal(0, n);
        button.Interactable = true;
        // No second OnPointerEnter is needed: once the button is interactable again, a press and
        // release are enough for a click.
        button.OnPointerDown(data);
        button.OnPointerUp(data);
        Assert.Equal(1, n);
    }

    [Fact]
    public void ADisabledButtonOrAnyButtonWhileTheBlockerIsUpIgnoresClicks()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        menu.Navigation.QueueNavigation(menu.Views.Shop, false);
        // The navigation raises the blocker within five frames; the click below has to land while
        // it is still up.
        menu.Host.RunUntil(() => InteractionBlocker.IsBlocking, 5, "blocker up");
        ZOMAButton back = EngineObject.FindObjectsByType<ZOMAButton>().Single(b => b.Name == "Back Button");
        // Had this click counted, going back would have removed ShopView from the history.
        back.Clicked();
        menu.Settle();
        Assert.False(InteractionBlocker.IsBlocking);
        Assert.Equal("HomeView,ShopView", menu.History);

        // The blocker is down by now, so only the button's own flag can be what stops this click.
        back.IsDisabled = true;
        back.Clicked();
        // Runs a fixed number of frames so that an unwanted navigation would have time to show in
        // the history.
        menu.Host.RunFrames(30);
        Assert.Equal("HomeView,ShopView", menu.History);

        back.IsDisabled = false;
        back.Clicked();
        menu.Settle();
        Assert.Equal("HomeView", menu.History);
    }

    [Fact]
    public void ARadioGroupIgnoresTheOnToggleAndASingleToggleGroupNeverChooses()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var so = new SceneObject("group", ui: true);
        RadioGroup group = so.AddComponent<RadioGroup>();
        ToggleButton a = UiParts.Toggle(so.Transform, "a", "A", Vector2.Zero, Vector2.Zero, Vector2.One);
        ToggleButton b = UiParts.Toggle(so.Transform, "b", "B", Vector2.Zero, Vector2.Zero, Vector2.One);
        var chosen = new List<int>();
        group.OnIndexChosen.AddListener(chosen.Add);
        // Index 5 does not exist in a group of two toggles, so the group logs an error, selects
        // index 0 and reports that as a choice.
        group.Initialize(false, 5);
        Assert.True(log.Has(LogType.Error, "Enabling first as fallback."));
        Assert.Equal(new[] { 0 }, chosen);
        // Toggle a is already on, so clicking it reports nothing and the list stays at a single 0.
        a.Clicked();
        Assert.Equal(new[] { 0 }, chosen);
        b.Clicked();
        Assert.Equal(new[] { 0, 1 }, chosen);
        Assert.False(a.ToggleState);

        // A group with a single toggle stays uninitialised, even though index 0 would exist.
        var lone = new SceneObject("lone", ui: true).AddComponent<RadioGroup>();
        UiParts.Toggle(lone.Transform, "only", "O", Vector2.Zero, Vector2.Zero, Vector2.One);
        lone.Initialize(false, 0);
        Assert.False(lone.IsInitialized);
    }

    [Fact]
    public void TheSelectedTabSurvivesAPopupAndAFullScreenViewAndItsSoundPlaysOncePerChoice()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        TabbedSlice home = menu.Slice<TabbedSlice>(MenuViews.HomeTabsSlice);
        EventChannel sound = DataAsset.Create<EventChannel>();
        int sounds = 0;
        sound.AddListener(() => sounds++);
        // Attached only after the menu has settled, so the sound count starts with the first click
        // below.
        home._tabSelectedAudioEvent = sound;
        Assert.Equal(0, home.ActiveIndex);

        home._radioGroup!.ToggleButtons[1].Clicked();
        Assert.Equal(1, sounds);
        menu.Navigation.QueueNavigation(menu.Views.InfoPopup, false);
        menu.Settle();
        menu.Navigation.GoBack();
        menu.Settle();
        Assert.Equal(1, home.ActiveIndex);

        menu.Navigation.QueueNavigation(menu.Views.Shop, false);
        menu.Settle();
        menu.Navigation.GoBack();
        menu.Settle();
        // The same slice instance comes back after the full-screen Shop view, so its tab choice
        // survives along with it.
        Assert.Same(home, menu.Slice<TabbedSlice>(MenuViews.HomeTabsSlice));
        Assert.Equal(1, home.ActiveIndex);
        Assert.True(home._tabs[1]!.ActiveSelf);
        Assert.False(home._tabs[0]!.ActiveSelf);
        // The chosen index is also held in the context of the current view, not just in the slice.
        Assert.Equal(1, menu.Navigation.CurrentViewContext!.Get<TabbedSliceStateInfo>()!.SelectedIndex);

        home._radioGroup.ToggleButtons[0].Clicked();
        // Two clicks give two sounds in total, which shows that neither return to Home replayed
        // one.
        Assert.Equal(2, sounds);
    }

    [Fact]
    public void ADialogReportsOncePerShowingAndAgainWhenShownAgain()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        DialogOpener opener = EngineObject.FindObjectsByType<DialogOpener>(true).Single();
        opener.OpenDialog();
        menu.Settle();
        UIDialogWindow dialog = menu.Slice<UIDialogWindow>(MenuViews.DialogSlice);
        Assert.True(dialog._negativeButton!.ActiveSelf);
        // Three reports are made in one showing but only the first counts: there is one answer,
        // and the later negative does not overwrite the positive result.
        dialog.ReportPositiveResult();
        dialog.ReportPositiveResult();
        dialog.ReportNegativeResult();
        menu.Settle();
        Assert.Equal(1, opener.Answers);
        Assert.Equal(UIDialogWindowResult.Positive, opener.LastResult);
        Assert.Equal("HomeView", menu.History);

        opener.OpenDialog();
        menu.Settle();
        // The dialog instance is reused, so the next answer only gets through if showing it again
        // also lifts the once-only guard.
        Assert.Same(dialog, menu.Slice<UIDialogWindow>(MenuViews.DialogSlice));
        // The corner close button counts as a negative answer.
        dialog.HandleOnClickCornerCloseButton();
        menu.Settle();
        Assert.Equal(2, opener.Answers);
        Assert.Equal(UIDialogWindowResult.Negative, opener.LastResult);
        Assert.Equal("HomeView", menu.History);
        // The shortened word matches warnings about an Animator as well as about animations.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("Animat", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ADialogWithoutStateInfoClosesItselfAndReportsNothing()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        // No context is passed, so the dialog finds no state info, warns and closes itself.
        menu.Views.Dialog.NavigateToHere();
        menu.Host.Step();
        menu.Settle();
        // Closing is a further navigation started by the dialog itself, so extra frames are run
        // after the first settling to let it finish.
        menu.Host.RunFrames(30);
        Assert.Equal("HomeView", menu.History);
        Assert.Equal("HomeBackground,HomeTabs", menu.Active);
        Assert.True(log.Has(LogType.Warning, "No state info given to DialogWindow. Closing immediately"));
        Assert.Equal(0, EngineObject.FindObjectsByType<DialogOpener>(true).Single().Answers);
    }

    [Fact]
    public void AMessageDialogHidesItsNegativeButton()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture();
        menu.Settle();
        // The Message type decides: the negative button stays hidden even though a text for it is
        // supplied.
        menu.Views.Dialog.NavigateToHere(new UIDialogWindowStateInfo { DialogWindowType = UIDialogWindowType.Message, NegativeButtonText = "No" }, false);
        menu.Settle();
        Assert.False(menu.Slice<UIDialogWindow>(MenuViews.DialogSlice)._negativeButton!.ActiveSelf);
    }

    [Fact]
    public void StringBindingsRaiseTheFirstChannelOfAnId()
    {
        var first = DataAsset.Create<EventChannel>();
        var second = DataAsset.Create<EventChannel>();
        int a = 0, b = 0;
        first.AddListener(() => a++);
        second.AddListener(() => b++);
        var bindings = new StringsToEventChannels();
        bindings.AddBinding("bonus", first);
        // Adding a second channel under the same id is allowed, but only the first one is raised,
        // hence the counts 1 and 0.
        bindings.AddBinding("bonus", second);
        // A binding without a channel is stored and counted, yet invoking its id returns false.
        bindings.AddBinding("none", null);
        Assert.True(bindings.TryInvokeEvent("bonus"));
        Assert.False(bindings.TryInvokeEvent("none"));
        Assert.Equal((1, 0), (a, b));
        // Three bindings have the indexes 0 to 2, so -1 and 3 lie just outside on either side;
        // both removals are ignored without an exception.
        bindings.RemoveBindingAtIndex(-1);
        bindings.RemoveBindingAtIndex(3);
        Assert.Equal(3, bindings.Count);
    }
}
