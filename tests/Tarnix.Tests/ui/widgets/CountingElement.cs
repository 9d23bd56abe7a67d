using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

/// <summary>An element that counts its initialisations, builds and clean-ups.</summary>
public class CountingElement : UIRecycleScrollingElement
{
    public int Initialized;
    public int Cleaned;
    public int LastIndex = -1;

    public override void InitializeElement() => Initialized++;

    public override void CleanupElement() => Cleaned++;
}
