using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace Tarnix.Tests.Localization;

public sealed class DropdownPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly EventChannelBool allowed = DataAsset.Create<EventChannelBool>();
    private readonly EventChannelString generic = DataAsset.Create<EventChannelString>();
    private readonly EventChannelUserWarning warnings = DataAsset.Create<EventChannelUserWarning>();
    private readonly EventChannel normalSound = DataAsset.Create<EventChannel>();
    private readonly EventChannel specialSound = DataAsset.Create<EventChannel>();
    private readonly List<string> sounds = new();
    private readonly DropdownPanel panel;

    public DropdownPanelTests()
    {
        var genericTemplate = new SceneObject("generic template", ui: true);
        var genericLabel = new SceneObject("label", ui: true);
        genericLabel.Transform.SetParent(genericTemplate.Transform, false);
        var genericDropdown = genericTemplate.AddComponent<GenericDropdown>();
        genericDropdown.LabelText = genericLabel.AddComponent<TextLabel>();

        var warningTemplate = new SceneObject("warning template", ui: true);
        var warningDropdown = warningTemplate.AddComponent<UserWarningDropdown>();
        warningDropdown.DropDownType = DropdownType.UserWarningDropdown;
        warningDropdown.Sound = SoundType.Special;
        warningDropdown.HeaderText = warningTemplate.AddComponent<TextLabel>();

        var root = new SceneObject("dropdowns", ui: true);
        var panelObject = new SceneObject("panel", ui: true);
        panelObject.SetActive(false);
        panel = panelObject.AddComponent<DropdownPanel>();
        panel.DropdownRoot = root.RectTransform;
        panel.DropdownWidgets = new Dropdown[] { genericDropdown, warningDropdown };
        panel.DropdownAllowedEvent = allowed;
        panel.GenericDropdownShow = generic;
        panel.UserWarningEvent = warnings;
        panel.PlayNormalDropdownSound = normalSound;
        panel.PlaySpecialDropdownSound = specialSound;
        normalSound.AddListener(() => sounds.Add("normal"));
        specialSound.AddListener(() => sounds.Add("special"));
        panelObject.SetActive(true);
    }

    public void Dispose()
    {
        Dropdown.CurrentView = () => null;
        host.Dispose();
    }

    private string? ShownText() => (panel.ActiveDropdown as GenericDropdown)?.LabelText?.Text;

    [Fact]
    public void Notices_before_the_first_allowed_value_are_lost_and_none_after_a_false()
    {
        generic.Raise("lost before set-up");
        allowed.Raise(false);
        generic.Raise("lost while off");
        host.RunFrames(2);

        Assert.Null(panel.ActiveDropdown);
        Assert.Equal(0, panel.QueuedCount);
    }

    [Fact]
    public void Three_notices_in_one_frame_show_one_after_another()
    {
        allowed.Raise(true);
        generic.Raise("one");
        generic.Raise("two");
        generic.Raise("three");

        host.Step();
        Assert.Equal("one", ShownText());
        Dropdown first = panel.ActiveDropdown!;
        Assert.True(first.SceneObject.ActiveSelf);
        host.RunFrames(3);
        Assert.Equal("one", ShownText());

        first.OnDropdownHidden();
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Null(panel.ActiveDropdown);
        host.Step();
        Assert.Equal("two", ShownText());

        panel.ActiveDropdown!.OnDropdownHidden();
        host.Step();
        Assert.Equal("three", ShownText());
        Assert.Equal(new[] { "normal", "normal", "normal" }, sounds);
    }

    [Fact]
    public void A_warning_shows_as_given_with_the_special_sound()
    {
        allowed.Raise(true);
        warnings.Raise(new UserWarning { Header = "No connection", Description = "Try later" });

        host.Step();

        var shown = Assert.IsType<UserWarningDropdown>(panel.ActiveDropdown);
        Assert.Equal("No connection", shown.HeaderText!.Text);
        Assert.Equal(new[] { "special" }, sounds);
    }

    [Fact]
    public void A_queued_notice_still_shows_after_dropdowns_are_switched_off()
    {
        allowed.Raise(true);
        generic.Raise("queued");
        allowed.Raise(false);

        host.Step();

        Assert.Equal("queued", ShownText());
    }

    [Fact]
    public void An_exclusive_notice_is_dropped_when_its_view_has_gone_before_it_comes_up()
    {
        var endOfRun = DataAsset.Create<EventChannel>("end-of-run view");
        var home = DataAsset.Create<EventChannel>("home view");
        DataAsset current = endOfRun;
        Dropdown.CurrentView = () => current;
        allowed.Raise(true);
        Dropdown? instance = null;
        panel.QueueDropdown(DropdownType.GenericDropdown, d => instance = d);
        host.Step();
        instance!.ExclusiveShow.Add(endOfRun);
        instance.OnDropdownHidden();

        generic.Raise("only over the end of a run");
        current = home;
        host.Step();
        Assert.Null(panel.ActiveDropdown);
        Assert.Equal(0, panel.QueuedCount);

        generic.Raise("never queued");
        Assert.Equal(0, panel.QueuedCount);
    }

    [Fact]
    public void Excluded_views_and_missing_kinds_drop_notices()
    {
        var home = DataAsset.Create<EventChannel>("home view");
        allowed.Raise(true);
        Dropdown? instance = null;
        panel.QueueDropdown(DropdownType.GenericDropdown, d => instance = d);
        host.Step();
        instance!.Exclusions.Add(home);
        instance.OnDropdownHidden();
        Dropdown.CurrentView = () => home;

        generic.Raise("excluded");
        panel.QueueDropdown(DropdownType.MissionCompleteDropdown, _ => { });

        Assert.Equal(0, panel.QueuedCount);
    }

    [Fact]
    public void Social_notices_name_the_provider_and_unknown_providers_show_nothing()
    {
        using var scope = new FacadeScope(new() { ["ui.dropdown.connectedTo"] = "Connected to" });
        allowed.Raise(true);

        panel.OnSocialProviderChanged(true, null);
        Assert.Equal(0, panel.QueuedCount);
        panel.OnSocialProviderChanged(true, "Friends");
        host.Step();

        Assert.Equal("Connected to\nFriends", ShownText());
    }
}
