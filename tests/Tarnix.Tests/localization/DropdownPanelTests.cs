/*
 * Drives a DropdownPanel through its event channels and steps the frames by hand to see what is
 * queued, shown or dropped. The constructor builds a generic and a warning template and wires them
 * to the panel. Each test then raises notices, steps the host and reads ActiveDropdown and
 * QueuedCount. Calling OnDropdownHidden on the shown dropdown plays the part of its closing and
 * frees the panel for the next notice.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Localization;

public sealed class DropdownPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EventChannelBool _allowed = DataAsset.Create<EventChannelBool>();
    private readonly EventChannelString _generic = DataAsset.Create<EventChannelString>();
    private readonly EventChannelUserWarning _warnings = DataAsset.Create<EventChannelUserWarning>();
    private readonly EventChannel _normalSound = DataAsset.Create<EventChannel>();
    private readonly EventChannel _specialSound = DataAsset.Create<EventChannel>();
    /// <summary>
    /// Sounds in the order they were played, so tests can check both their kind and their number.
    /// </summary>
    private readonly List<string> _sounds = new();
    private readonly DropdownPanel _panel;

    public DropdownPanelTests()
    {
        var genericTemplate = new SceneObject("generic template", ui: true);
        var genericLabel = new SceneObject("label", ui: true);
        genericLabel.Transform.SetParent(genericTemplate.Transform, false);
        var genericDropdown = genericTemplate.AddComponent<GenericDropdown>();
        genericDropdown.LabelText = genericLabel.AddComponent<TextLabel>();

        var warningTemplate = new SceneObject("warning template", ui: true);
        var warningDropdown = warningTemplate.AddComponent<UserWarningDropdown>();
        // The kind and sound are set only here; the generic template keeps its defaults, which the
        // tests rely on being the generic kind and the normal sound.
        warningDropdown.DropDownType = DropdownType.UserWarningDropdown;
        warningDropdown.Sound = SoundType.Special;
        warningDropdown.HeaderText = warningTemplate.AddComponent<TextLabel>();

        var root = new SceneObject("dropdowns", ui: true);
        var panelObject = new SceneObject("panel", ui: true);
        // The panel stays inactive until its fields are set, so that when it is activated at the
        // end its channels, templates and root are already in place.
        panelObject.SetActive(false);
        _panel = panelObject.AddComponent<DropdownPanel>();
        _panel.DropdownRoot = root.RectTransform;
        _panel.DropdownWidgets = new Dropdown[] { genericDropdown, warningDropdown };
        _panel.DropdownAllowedEvent = _allowed;
        _panel.GenericDropdownShow = _generic;
        _panel.UserWarningEvent = _warnings;
        _panel.PlayNormalDropdownSound = _normalSound;
        _panel.PlaySpecialDropdownSound = _specialSound;
        // Passed as functions, so each manager is looked up when the panel asks and not while the
        // fixture is being built.
        _panel.Characters = static () => GameStateManager.Instance.CharactersController;
        _panel.SocialManagerSource = static () => SocialManager.Instance;
        _normalSound.AddListener(() => _sounds.Add("normal"));
        _specialSound.AddListener(() => _sounds.Add("special"));
        panelObject.SetActive(true);
    }

    public void Dispose()
    {
        // CurrentView is static and outlives the test, so a view set by one test must not reach
        // the next.
        Dropdown.CurrentView = () => null;
        _host.Dispose();
    }

    /// <summary>
    /// Null when nothing is shown and also when the shown dropdown is a warning.
    /// </summary>
    private string? ShownText() => (_panel.ActiveDropdown as GenericDropdown)?.LabelText?.Text;

    /// <summary>
    /// The two notices cover both closed states: no allowed value yet, and a value of false. An
    /// empty queue after two frames shows that they were dropped and not held back.
    /// </summary>
    [Fact]
    public void Notices_before_the_first_allowed_value_are_lost_and_none_after_a_false()
    {
        _generic.Raise("lost before set-up");
        _allowed.Raise(false);
        _generic.Raise("lost while off");
        _host.RunFrames(2);

        Assert.Null(_panel.ActiveDropdown);
        Assert.Equal(0, _panel.QueuedCount);
    }

    /// <summary>
    /// Raising only queues; a step brings up one notice. Further frames do not move the queue on,
    /// only hiding does, and the next notice then needs another step.
    /// </summary>
    [Fact]
    public void Three_notices_in_one_frame_show_one_after_another()
    {
        _allowed.Raise(true);
        _generic.Raise("one");
        _generic.Raise("two");
        _generic.Raise("three");

        _host.Step();
        Assert.Equal("one", ShownText());
        Dropdown first = _panel.ActiveDropdown!;
        Assert.True(first.SceneObject.ActiveSelf);
        _host.RunFrames(3);
        Assert.Equal("one", ShownText());

        // Hiding switches the object off and clears the active dropdown at once, before any frame
        // runs.
        first.OnDropdownHidden();
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Null(_panel.ActiveDropdown);
        _host.Step();
        Assert.Equal("two", ShownText());

        _panel.ActiveDropdown!.OnDropdownHidden();
        _host.Step();
        Assert.Equal("three", ShownText());
        Assert.Equal(new[] { "normal", "normal", "normal" }, _sounds);
    }

    [Fact]
    public void A_warning_shows_as_given_with_the_special_sound()
    {
        _allowed.Raise(true);
        _warnings.Raise(new UserWarning { Header = "No connection", Description = "Try later" });

        _host.Step();

        var shown = Assert.IsType<UserWarningDropdown>(_panel.ActiveDropdown);
        Assert.Equal("No connection", shown.HeaderText!.Text);
        Assert.Equal(new[] { "special" }, _sounds);
    }

    /// <summary>
    /// The allowed value is checked when a notice is queued and not when it comes up, so a later
    /// false leaves the queue alone.
    /// </summary>
    [Fact]
    public void A_queued_notice_still_shows_after_dropdowns_are_switched_off()
    {
        _allowed.Raise(true);
        _generic.Raise("queued");
        _allowed.Raise(false);

        _host.Step();

        Assert.Equal("queued", ShownText());
    }

    /// <summary>
    /// The view is checked twice. The first notice is queued over the end-of-run view and dropped
    /// at the step because the view is now home; the second is refused on queueing.
    /// </summary>
    [Fact]
    public void An_exclusive_notice_is_dropped_when_its_view_has_gone_before_it_comes_up()
    {
        var endOfRun = DataAsset.Create<EventChannel>("end-of-run view");
        var home = DataAsset.Create<EventChannel>("home view");
        DataAsset current = endOfRun;
        Dropdown.CurrentView = () => current;
        _allowed.Raise(true);
        Dropdown? instance = null;
        // The callback hands over the dropdown that later generic notices use as well, so a view
        // added to its ExclusiveShow list applies to them.
        _panel.QueueDropdown(DropdownType.GenericDropdown, d => instance = d);
        _host.Step();
        instance!.ExclusiveShow.Add(endOfRun);
        instance.OnDropdownHidden();

        _generic.Raise("only over the end of a run");
        current = home;
        _host.Step();
        Assert.Null(_panel.ActiveDropdown);
        Assert.Equal(0, _panel.QueuedCount);

        _generic.Raise("never queued");
        Assert.Equal(0, _panel.QueuedCount);
    }

    /// <summary>
    /// Two separate reasons to refuse a notice: the current view is on the dropdown's exclusion
    /// list, or the panel has no template for the kind asked for.
    /// </summary>
    [Fact]
    public void Excluded_views_and_missing_kinds_drop_notices()
    {
        var home = DataAsset.Create<EventChannel>("home view");
        _allowed.Raise(true);
        Dropdown? instance = null;
        _panel.QueueDropdown(DropdownType.GenericDropdown, d => instance = d);
        _host.Step();
        instance!.Exclusions.Add(home);
        instance.OnDropdownHidden();
        // Set only after the first dropdown has been shown and hidden, so the exclusion affects
        // just the notices that follow.
        Dropdown.CurrentView = () => home;

        _generic.Raise("excluded");
        _panel.QueueDropdown(DropdownType.MissionCompleteDropdown, _ => { });

        Assert.Equal(0, _panel.QueuedCount);
    }

    /// <summary>
    /// A null provider queues nothing even though the flag is true. A known one gives the
    /// translated text, a line break and the provider's name.
    /// </summary>
    [Fact]
    public void Social_notices_name_the_provider_and_unknown_providers_show_nothing()
    {
        using var scope = new FacadeScope(new() { ["ui.dropdown.connectedTo"] = "Connected to" });
        _allowed.Raise(true);

        _panel.OnSocialProviderChanged(true, null);
        Assert.Equal(0, _panel.QueuedCount);
        _panel.OnSocialProviderChanged(true, "Friends");
        _host.Step();

        Assert.Equal("Connected to\nFriends", ShownText());
    }
}
