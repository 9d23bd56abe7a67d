/*
 * Selects a character and a board by id and steps frames until each load reports that it is done.
 * A character loads in two stages, the menu bundle on selection and the run outfit on a separate
 * request with a callback, and the graphics controller takes the outfit up last. The board first
 * has to be owned, after which the hoverboard system is told to refresh.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>The main scene's content offers two characters and two boards, each selectable (once owned) and loaded for the run.</summary>
public sealed class MainSceneSelectionTests
{
    [Fact]
    public void TheSecondCharacterAndTheSecondBoardLoadForTheRunWhenSelected()
    {
        using var scene = MainSceneHost.Loaded(seed: null);
        HeadlessHost host = scene.Host;
        RunContent content = scene.Content;
        Assert.True(CharacterContent.Characters.Count >= 2);
        Assert.True(BoardContent.Boards.Count >= 2);

        CharacterSelectionSystem characters = content.CharacterSelection;
        characters.SelectCharacter("zuri", "sport");
        // Both conditions are needed before the run outfit is requested: the right bundle is
        // selected and the system has finished its work.
        host.RunUntil(() => characters.SelectedCharacterBundle == "Zuri" && !characters.IsBusy, 600, "zuri's menu outfit");
        bool loaded = false;
        characters.RequestSelectedCharacterForRun(() => loaded = true, null);
        host.RunUntil(() => loaded, 600, "zuri's run outfit");
        Assert.Contains("zuri_sport", ((EngineObject)characters.SelectedRunOutfit!).Name, StringComparison.OrdinalIgnoreCase);
        CharacterGraphicsController graphics = content.MainCharacterSystem.MainCharacter!.Graphics!;
        graphics.LoadSelectedCharacter();
        Assert.Same(characters.SelectedRunOutfit, graphics.CurrentOutfitConfig);

        HoverboardSystem boards = content.Hoverboards;
        // Adding the board also selects it, as the next assert shows with no selecting call in
        // between.
        boards._boardsController!.AddBoardOrUpgrade(new ZOMA.Tarnix.Meta.BoardUpgradeIdentifier("zapper"), ZOMA.Tarnix.Meta.RewardOrigin.Default);
        Assert.Equal("zapper", boards._boardsController.SelectedBoard);
        bool board = false;
        boards.RefreshSelectedBoard(() => board = true);
        host.RunUntil(() => board, 600, "the zapper board");
        Assert.Contains("zapper", ((EngineObject)boards.SelectedRunHoverboard!).Name, StringComparison.OrdinalIgnoreCase);
    }
}
