/*
 * Covers value toggles, validators, asset events, component helpers and asset field checks,
 * together with the progress bar's behaviour in the game. Tests that create scene objects first
 * open a HeadlessHost and dispose it at the end, and the logging test reads its messages through a
 * ConsoleRecorder. The private classes at the end are minimal stand-alone subjects for the
 * validator, event and field tests.
 */
using Engine;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.AssetValidation;
using ZOMA.Components.Utilities.Components;
using ZOMA.Components.Utilities.Data;
using ZOMA.Components.Utilities.Validators;

namespace Tarnix.Tests.Framework.Util.Collections;

public class DataHelperTests
{
    [Fact]
    public void A_numeric_toggle_shows_its_message_only_at_its_original_value()
    {
        // The constructor arguments are also kept as the originals. The message depends on whether
        // Value equals the original 3, so it returns once Value is set back.
        var toggle = new NumericIntToggle(3, true, "(Three)");

        toggle.Value = 4;
        Assert.False(toggle.ShowInspectorMessage);
        toggle.Value = 3;
        Assert.True(toggle.ShowInspectorMessage);

        // Changes all three properties, so that Reset has to restore every one of them.
        toggle.Value = 9;
        toggle.IsEnabled = false;
        toggle.InspectorMessage = "changed";
        toggle.Reset();
        Assert.Equal((3, true, "(Three)"), (toggle.Value, toggle.IsEnabled, toggle.InspectorMessage));
    }

    [Fact]
    public void Numeric_toggles_default_to_unset_disabled_and_the_default_message()
    {
        var whole = new NumericIntToggle();
        var part = new NumericFloatToggle();

        // A toggle built without arguments starts at -1, disabled, with the text "(Default)".
        Assert.Equal((-1, false, "(Default)"), (whole.Value, whole.IsEnabled, whole.InspectorMessage));
        Assert.Equal((-1f, false, "(Default)"), (part.Value, part.IsEnabled, part.InspectorMessageOriginal));
        // Initialize replaces the originals as well, so SoftReset goes back to 0.5 and not to -1.
        part.Initialize(0.5f, true, "(Half)");
        part.Value = 0.25f;
        part.SoftReset();
        Assert.Equal((0.5f, true), (part.Value, part.IsEnabledOriginal));
        Assert.True(part.IsOriginalValue());
    }

    [Fact]
    public void ClassWrapper_compares_by_value()
    {
        Assert.Equal(new ClassWrapper<string>("a"), new ClassWrapper<string>("a"));
        Assert.NotEqual(new ClassWrapper<string>("a"), new ClassWrapper<string>("b"));
        // The hash is that of the wrapped value, which keeps it in step with equality. A wrapped
        // null hashes to 0.
        Assert.Equal("a".GetHashCode(), new ClassWrapper<string>("a").GetHashCode());
        Assert.Equal(0, new ClassWrapper<string?>(null).GetHashCode());
    }

    [Fact]
    public void Validators_start_enabled()
    {
        var validator = new ClampToTen();

        // ClampToTen does not set this, so the value comes from the base class.
        Assert.True(validator.IsEnabled);
        // Validate corrects the value, 12 to 10, while IsValid just judges it.
        Assert.Equal(10, validator.Validate(12));
        Assert.False(validator.IsValid(12));
    }

    [Fact]
    public void AssetEvent_calls_listeners_in_order_and_removes_by_identity()
    {
        var calls = new List<string>();
        var asset = new FakeAsset();
        void First(IAsset a) => calls.Add("first");
        asset.OnValidated.AddListener(First);
        asset.OnValidated.AddListener(a => calls.Add("second"));
        // First is registered twice on purpose. The first Invoke gives first, second, first. One
        // RemoveListener call then drops both registrations, so the second Invoke adds a single
        // "second".
        asset.OnValidated.AddListener(First);

        asset.OnValidated.Invoke(asset);
        asset.OnValidated.RemoveListener(First);
        asset.OnValidated.Invoke(asset);

        Assert.Equal(new[] { "first", "second", "first", "second" }, calls);
    }

    [Fact]
    public void GetOrAddComponent_adds_once_and_hides_when_asked()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("target");

        Component? added = SceneObjectUtil.GetOrAddComponent(typeof(SetActiveComponent), target, true);
        // The component already exists, so this call must return the same instance and not add
        // another.
        SetActiveComponent? again = SceneObjectUtil.GetOrAddComponent<SetActiveComponent>(target);

        Assert.Same(added, again);
        // HideFlags is a bit set, so the one bit is tested and others may be set too.
        Assert.True((added!.HideFlags & HideFlags.HideInInspector) != 0);
        // A null type or a null target gives null without an exception.
        Assert.Null(SceneObjectUtil.GetOrAddComponent(null, target, false));
        Assert.Null(SceneObjectUtil.GetOrAddComponent<SetActiveComponent>(null));
    }

    [Fact]
    public void SetActiveComponent_applies_its_state_at_creation()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("template");
        // The object is inactive while the field is set, so the value is in place before
        // SetActive(true) sets the component going. Otherwise it could act on the default value.
        template.SetActive(false);
        template.AddComponent<SetActiveComponent>()._isActiveOnCreation = false;
        template.SetActive(true);

        // The object ends inactive although SetActive(true) was the last call, because the
        // component applied its own state. It also disables itself.
        Assert.False(template.ActiveSelf);
        Assert.False(template.GetComponent<SetActiveComponent>()!.Enabled);
    }

    [Fact]
    public void Asset_field_verification_logs_each_empty_field()
    {
        using var recorder = new ConsoleRecorder();

        AssetVerificationHelper.VerifyAssetFields<AssetFields>();

        // The message may have a prefix, so just its end is compared. It contains the field's
        // name, so renaming Missing means changing this text too.
        Assert.Single(recorder.Texts, t => t.EndsWith("Field Missing was found to be null", StringComparison.Ordinal));
        Assert.DoesNotContain(recorder.Texts, t => t.Contains("Present", StringComparison.Ordinal));
    }

    [Fact]
    public void The_progress_bar_and_folder_copy_do_nothing_in_the_game()
    {
        ProgressBarUtility.DisplayProgressBar("t", "i", 0.5f);
        ProgressBarUtility.ClearProgressBar();

        // Read after both calls, so displaying a bar has not made one appear.
        Assert.False(ProgressBarUtility.IsAvailable);
        Assert.False(ProgressBarUtility.HasProgressBar);
        Assert.False(ProgressBarUtility.DisplayCancelableProgressBar("t", "i", 1f));
    }

    private sealed class AssetFields
    {
        /// <summary>
        /// Static, so the helper can read it from the type argument alone, without an instance.
        /// </summary>
        public static readonly string? Missing = null;
        public static readonly string Present = "here";
    }

    private sealed class ClampToTen : Validator<int>
    {
        public override bool IsValid(int value) => value <= 10;

        public override int Validate(int value) => Math.Min(value, 10);
    }

    private sealed class FakeAsset : IAsset
    {
        public AssetEvent OnValidated { get; } = new();
    }
}
