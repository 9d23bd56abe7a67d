namespace ZOMA.Components.Logging;

/// <summary>
/// The program's log categories in id order (by full name), listed rather than found by scanning the
/// assembly's types, which cost a noticeable part of the start-up before the first frame. A test keeps the
/// list equal to the assembly's categories.
/// </summary>
internal static class ProgramLogCategories
{
    public static IReadOnlyList<Type> Types { get; } = Array.AsReadOnly(new[]
    {
        typeof(global::ZOMA.Common.DeviceRating.Logging.DeviceRatingLogCategory),
        typeof(global::ZOMA.Components.AnimationEvents.AnimationEventsLogCategory),
        typeof(global::ZOMA.Components.AssetBundleSystem.AssetBundleSystemLogCategory),
        typeof(global::ZOMA.Components.Audio.AudioLogCategory),
        typeof(global::ZOMA.Components.ComponentsManager.ComponentsManagerLogCategory),
        typeof(global::ZOMA.Components.EditorExtensions.EditorExtensionsLogCategory),
        typeof(global::ZOMA.Components.EngineCollections.EngineCollectionLogCategory),
        typeof(global::ZOMA.Components.Events.EventsLogCategory),
        typeof(global::ZOMA.Components.GoogleSheetSupport.GoogleSheetSupportLogCategory),
        typeof(global::ZOMA.Components.Json.JsonLogCategory),
        typeof(global::ZOMA.Components.Localization.LocalizationLogCategory),
        typeof(global::ZOMA.Components.Logging.LogDefault),
        typeof(global::ZOMA.Components.Logging.LogSystemLogCategory),
        typeof(global::ZOMA.Components.Meta.MetaLogCategory),
        typeof(global::ZOMA.Components.Pooling.PoolManagerLogCategory),
        typeof(global::ZOMA.Components.Settings.SettingsLogCategory),
        typeof(global::ZOMA.Components.Singletons.SingletonsLogCategory),
        typeof(global::ZOMA.Components.StateMachines.StateMachineLogCategory),
        typeof(global::ZOMA.Components.UI.UILogCategory),
        typeof(global::ZOMA.Components.Utilities.UtilitiesCategory),
        typeof(global::ZOMA.Components.Validation.ValidationLogCategory),
        typeof(global::ZOMA.Components.VisualStateMachine.VisualStateMachineLogCategory),
    });
}
