using Engine;
using ZOMA.Components.Localization;

namespace Tarnix.Tests.Localization;

/// <summary>A scene component that counts its language notifications.</summary>
public sealed class SubscriberComponent : Component, ILocalizationSubscriber
{
    public int Updates { get; private set; }

    public void OnTranslationUpdated(ILocalizer localizer) => Updates++;

    public void OnFallbackFontAdded()
    {
    }
}
