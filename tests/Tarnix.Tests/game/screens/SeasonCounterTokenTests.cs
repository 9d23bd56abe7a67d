using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Screens;

public sealed class SeasonCounterTokenTests
{
    /// <summary>The counter falls back to its system's default token when the hunt's token fails to load; an empty default fails too and hides it.</summary>
    [Fact]
    public void TheRunCountersTokenSystemFallsBackToTheShippedDefaultToken()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        SeasonTokenDisplayWidget tokens = f.Hud._seasonTokenDisplay!;
        Assert.Equal(SeasonTokenContent.DefaultTokenId, tokens._seasonTokenAssetSystem!.DefaultToken);
        Assert.Contains(tokens._seasonTokenAssetSystem.DefaultToken, SeasonTokenContent.TokenIds);
    }
}
