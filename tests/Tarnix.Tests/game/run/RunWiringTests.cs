/*
 * Checks how services reach the run's systems, from both sides. The first test uses systems
 * created bare and expects the use, not the creation, to throw. The second builds a RunContent and
 * compares references, so a system holding its own equal copy would fail.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

/// <summary>The run's systems are handed their services by the run content; one built without them fails naming the field instead of making a default.</summary>
public sealed class RunWiringTests
{
    [Theory]
    [InlineData("ReviveSystem._gameState")]
    [InlineData("SpawnController._gameData")]
    [InlineData("ThemeSystem._assetManager")]
    [InlineData("RunStateServices._gameState")]
    public void ASystemNotHandedItsServiceFailsNamingTheField(string field)
    {
        using var host = new HeadlessHost();
        // Naming a method without calling it creates the system here but leaves the call to
        // Assert.Throws. The last arm takes whatever is not listed above it, so a new case without
        // its own arm would fail on the message below.
        Action use = field switch
        {
            "ReviveSystem._gameState" => DataAsset.Create<ReviveSystem>().Refresh,
            "SpawnController._gameData" => DataAsset.Create<SpawnController>().ResetSpawnController,
            "ThemeSystem._assetManager" => () => DataAsset.Create<ThemeSystem>().SelectTheme("city"),
            _ => () => _ = DataAsset.Create<RunStateServices>().GameState,
        };

        InvalidOperationException e = Assert.Throws<InvalidOperationException>(use);

        // The case's text is also the start of the expected message, so a renamed field has to be
        // changed in the case too.
        Assert.Equal(field + " was not handed in", e.Message);
    }

    [Fact]
    public void TheRunContentHandsItsSystemsTheHostsServices()
    {
        using var host = new HeadlessHost();
        RunContent content = new RunContent().Build();

        // The state services and the revive system must share one game state; with separate
        // instances, changes made through one would not reach the other.
        Assert.Same(content.Services.GameState, content.StateServices.GameState);
        Assert.Same(content.Services.GameState, content.Revives._gameState);
        Assert.Same(content.Services.GameData, content.Spawns._gameData);
        Assert.Same(content.Services.Assets, content.ThemeSystem._assetManager);
        Assert.Same(content.Services.Workers, content.RouteGeneration._workerQueue);
        Assert.Same(content.Services.GameState, content.Missions._gameState);
        Assert.Same(content.Services.Notifications, content.Achievements._notifications);
    }
}
