/*
 * Runs the menu character, its teleport effect and its lightning in a headless engine, where
 * frames advance only when a test steps the host. Small builders at the end make characters, idle
 * configs, animator controllers and renderers, so each test sets just the fields it depends on.
 * The host has to exist before any scene object is built. Time-based effects are checked by
 * running a number of frames and reading their state.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Screens.Menu;

/// <summary>Menu models: per-screen offsets, the teleport effect and its material swaps, the lightning flashes.</summary>
public sealed class MenuModelTests
{
    /// <summary>
    /// An outfit carries one offset per screen placement, and the character picks the entry that
    /// matches its own. A character placed nowhere, or on a screen the outfit has no entry for,
    /// keeps its position.
    /// </summary>
    [Fact]
    public void AnOffsetAppliesFromTheCachedPlacementEveryTimeAndNoneForAScreenWithoutOne()
    {
        using var host = new HeadlessHost();
        MenuCharacter character = Character(MenuModelPlacement.ShopGrid);
        character.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        character.Transform.LocalScale = new Vector3(2f);
        OutfitMenuConfig outfit = DataAsset.Create<OutfitMenuConfig>();
        // This entry belongs to another screen and comes first, so taking the first offset without
        // matching the placement would show up as 9, 9, 9.
        outfit._offsets.Add(new MenuModelTransformOffset { _placement = MenuModelPlacement.DailyEvent, _position = new Vector3(9f, 9f, 9f) });
        outfit._offsets.Add(new MenuModelTransformOffset { _placement = MenuModelPlacement.ShopGrid, _position = new Vector3(0f, -1f, 0f), _rotation = new Vector3(0f, 90f, 0f), _scale = new Vector3(5f) });

        character.ShowOutfitDefault(outfit, true);
        // The repeat guards against drift: an offset added to the current position would go on to
        // (0, -2, 0).
        character.ShowOutfitDefault(outfit, true);
        Assert.Equal(new Vector3(0f, -1f, 0f), character.Transform.LocalPosition);
        // The entry's scale of 5 does not reach the character's transform, which keeps the 2 it
        // was given.
        Assert.Equal(new Vector3(2f), character.Transform.LocalScale);

        MenuCharacter plain = Character(MenuModelPlacement.None);
        plain.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        plain.ShowOutfitDefault(outfit, true);
        Assert.Equal(new Vector3(1f, 2f, 3f), plain.Transform.LocalPosition);

        MenuCharacter popup = Character(MenuModelPlacement.PromotionPopup_ThreeItems);
        popup.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        popup.ShowOutfitDefault(outfit, true);
        Assert.Equal(new Vector3(1f, 2f, 3f), popup.Transform.LocalPosition);
    }

    /// <summary>
    /// The trigger tells a running idle animator that its outfit index has changed. With a new
    /// controller there is no running state to move on from, so it must stay unset.
    /// </summary>
    [Fact]
    public void ChangingOutfitUnderTheSameIdleAnimatorFiresOutfitChangedAndAnotherAnimatorDoesNot()
    {
        using var host = new HeadlessHost();
        MenuCharacter character = Character(MenuModelPlacement.None);
        Animator animator = character.CharacterGraphics!.Animator!;
        AnimatorController idles = Controller("Idles");
        character.ShowOutfitIdles(Idle(idles, 0));
        // Clears whatever the first showing left behind, so the next check sees only the second
        // call's effect.
        animator.ResetTrigger("OutfitChanged");

        character.ShowOutfitIdles(Idle(idles, 1));
        Assert.True(animator.GetBool("OutfitChanged"));
        animator.ResetTrigger("OutfitChanged");
        // Idle builds a new config each time, so sameness here rests on the controller and index,
        // not on the config instance.
        character.ShowOutfitIdles(Idle(idles, 1));
        Assert.False(animator.GetBool("OutfitChanged"), "the same outfit again is no change");
        character.ShowOutfitIdles(Idle(Controller("Other"), 0));
        Assert.False(animator.GetBool("OutfitChanged"), "another animator starts over instead");
    }

    /// <summary>
    /// The swap returns the materials to give back later, in renderer order. A renderer that
    /// already wore the teleport material gets null, and the way back leaves such an entry alone.
    /// </summary>
    [Fact]
    public void GivingBoardMaterialsBackSkipsARendererThatAlreadyWoreTheTeleportMaterial()
    {
        using var host = new HeadlessHost();
        var teleport = new Material { Name = "Teleport" };
        var own = new[] { new Material { Name = "A" }, teleport, new Material { Name = "C" } };
        Renderer[] renderers = own.Select(m => Renderer(m)).ToArray();

        Material?[] remembered = TeleportEffectHelper.AssignMaterialToAll(renderers, teleport);
        Assert.Null(remembered[1]);
        Assert.All(renderers, r => Assert.Same(teleport, r.SharedMaterial));

        TeleportEffectHelper.AssignMaterials(renderers, remembered);
        // The middle renderer keeps the teleport material because its null entry is skipped rather
        // than assigned.
        Assert.Equal(new[] { "A", "Teleport", "C" }, renderers.Select(r => r.SharedMaterial!.Name));
    }

    /// <summary>
    /// Follows the states None, Disappearing, Invisible, then either Cleanup straight back to None,
    /// or Appearing and None. Both ways out must give back the scale, the board's visibility and
    /// its own material.
    /// </summary>
    [Fact]
    public void ATeleportShrinksHidesAndComesBackOnceAndACleanupWhileHiddenRestoresEverything()
    {
        using var host = new HeadlessHost();
        MenuCharacter character = Character(MenuModelPlacement.None);
        var boardMaterial = new Material { Name = "Board" };
        Renderer board = Renderer(boardMaterial);
        var warp = Template.FromBuilder("Warp", () => new SceneObject("Warp"));
        DefaultMenuTeleportEffectController effect = new SceneObject("Teleport").AddComponent<DefaultMenuTeleportEffectController>();
        effect._hoverboardRenderers = new Renderer?[] { board };
        effect._teleportFXMaterial = new Material { Name = "Teleport" };
        effect._warpEffectPrefab = warp;
        effect.Initialize(character);

        effect.TeleportStart();
        // The second start must change nothing. If it recorded the materials again, it would find
        // the teleport material on the board, and the check for the board's own material after the
        // cleanup would fail.
        effect.TeleportStart();
        Assert.Equal(TeleportEffectState.Disappearing, effect.State);
        Assert.Equal("Teleport", board.SharedMaterial!.Name);
        // Twelve frames are enough here for the shrink to finish; the character is then at scale
        // zero and the board's renderer is off.
        host.RunFrames(12);
        Assert.Equal(TeleportEffectState.Invisible, effect.State);
        Assert.Equal(Vector3.Zero, character.Transform.LocalScale);
        Assert.False(board.Enabled);
        Assert.NotNull(effect.WarpEffect);

        // Cleaning up while hidden skips the appearing phase: everything is back at once, and the
        // warp object is let go as well.
        effect.Cleanup();
        Assert.Equal(TeleportEffectState.None, effect.State);
        Assert.Equal(Vector3.One, character.Transform.LocalScale);
        Assert.True(board.Enabled);
        Assert.Same(boardMaterial, board.SharedMaterial);
        Assert.Null(effect.WarpEffect);

        // Starting again on the same controller shows that a cleanup leaves it usable.
        effect.TeleportStart();
        host.RunFrames(12);
        effect.TeleportEnd();
        Assert.Equal(TeleportEffectState.Appearing, effect.State);
        Assert.True(effect.WarpEffect!.ActiveSelf);
        // The full scale is back as soon as the end is called, while the state is still Appearing.
        Assert.Equal(Vector3.One, character.Transform.LocalScale);
        host.RunFrames(14);
        Assert.Equal(TeleportEffectState.None, effect.State);
        Assert.True(board.Enabled);
        Assert.Same(boardMaterial, board.SharedMaterial);
        // A teleport that runs to its end keeps its warp object and only deactivates it, whereas
        // Cleanup drops the reference.
        Assert.False(effect.WarpEffect.ActiveSelf);
    }

    /// <summary>
    /// One cycle is the 0.25 s flash plus the 0.5 s delay, so 0.75 s or 45 frames at 60 steps a
    /// second. Four flashes start within the 180 frames.
    /// </summary>
    [Fact]
    public void ALightningWithEqualDelaysFlashesAtAFixedRhythm()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Lightning");
        // The root stays inactive while the bolt and the timings are set, so the effect is first
        // enabled with these values and not its defaults.
        root.SetActive(false);
        var bolt = new SceneObject("Bolt");
        bolt.Transform.SetParent(root.Transform, false);
        MenuLightningEffect lightning = root.AddComponent<MenuLightningEffect>();
        lightning._duration = 0.25f;
        lightning._minDelay = lightning._maxDelay = 0.5f;
        root.SetActive(true);
        var onFrames = new List<int>();
        for (int frame = 1; frame <= 180; frame++)
        {
            // Comparing the bolt before and after the step counts only the change from off to on;
            // a flash that stays lit over several frames is counted once.
            bool was = bolt.ActiveSelf;
            host.Step();
            if (!was && bolt.ActiveSelf)
            {
                onFrames.Add(frame);
            }
        }

        Assert.Equal(4, onFrames.Count);
        int[] gaps = onFrames.Zip(onFrames.Skip(1), (a, b) => b - a).ToArray();
        // One frame either way is allowed, since summed frame times need not land exactly on the
        // limits.
        Assert.All(gaps, g => Assert.InRange(g, 44, 46));
    }

    private static OutfitIdleConfig Idle(AnimatorController controller, int index)
    {
        OutfitIdleConfig idle = DataAsset.Create<OutfitIdleConfig>();
        idle._idleAnimator = controller;
        idle._animatorIndexParameter = index;
        return idle;
    }

    /// <summary>
    /// Declares the trigger the tests read and the index parameter that the outfit's number is
    /// meant for, so the controller has both when an idle is shown.
    /// </summary>
    private static AnimatorController Controller(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter("OutfitChanged", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("OutfitIndex", AnimatorControllerParameterType.Int);
        controller.AddLayer("Base", 1f);
        return controller;
    }

    /// <summary>
    /// The graphics and placement are assigned after the component is added, so they are not yet
    /// set while it is being added.
    /// </summary>
    private static MenuCharacter Character(MenuModelPlacement placement)
    {
        CharacterGraphics graphics = CharacterRig.Build("MenuCharacter");
        MenuCharacter character = graphics.SceneObject.AddComponent<MenuCharacter>();
        character._characterGraphics = graphics;
        character._screenPlacement = placement;
        return character;
    }

    private static Renderer Renderer(Material material)
    {
        MeshRenderer renderer = new SceneObject("Part").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
