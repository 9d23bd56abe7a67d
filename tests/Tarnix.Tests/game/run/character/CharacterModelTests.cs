/*
 * Checks the character model without the main character around it: which parts an outfit shows,
 * how materials are swapped and restored, and how the tester component rebuilds its preview. Model
 * instantiates the rig and applies the first authored run outfit, while Config builds a complete
 * character config for the tester. Both need a HeadlessHost that the test has already opened.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class CharacterModelTests
{
    [Fact]
    public void AnOutfitWithoutHeadOrExtraMeshDeactivatesThoseParts()
    {
        using var host = new HeadlessHost();
        CharacterGraphics model = Model();
        var material = new Material { Name = "Outfit" };
        // Only the material and main mesh are set. The head and extra meshes stay null, which is
        // what switches their objects off.
        model.ApplyVisuals(new CharacterOutfitVisuals { Material = material, MainMesh = PrimitiveMeshes.Get(PrimitiveType.Cube) });

        Assert.False(model._headRenderer!.SceneObject.ActiveSelf);
        Assert.False(model._outfitRenderer!.SceneObject.ActiveSelf);
        Assert.Same(material, model._mainRenderer!.SharedMaterial);
    }

    [Fact]
    public void ResetMaterialsKeepsTheRigPartsOwnMaterialsAndSkipsRenderersWithoutAMesh()
    {
        using var host = new HeadlessHost();
        CharacterGraphics model = Model();
        // Read before the swap, so that the sneakers' own material can be compared afterwards.
        Material shoes = model._sneakersRenderer!.SharedMaterial!;
        var stray = new Material { Name = "Stray" };
        // With no mesh, this renderer must be passed over by both calls below. If SetMaterials
        // touched it, it would show Flash; if ResetMaterials did, it would show the outfit
        // material instead of Stray.
        model._outfitRenderer!.SharedMesh = null;
        model._outfitRenderer.SharedMaterial = stray;

        model.SetMaterials(new Material { Name = "Flash" });
        model.ResetMaterials();

        Assert.Same(shoes, model._sneakersRenderer.SharedMaterial);
        Assert.Same(stray, model._outfitRenderer.SharedMaterial);
        Assert.Same(model.OutfitMaterial, model._mainRenderer!.SharedMaterial);
    }

    [Fact]
    public void TheOutfitIndexReachesTheAnimator()
    {
        using var host = new HeadlessHost();
        CharacterGraphics model = Model();
        model.OutfitIndex = 1;
        // No frame is run, so the setter itself has to pass the index on to the animator.
        Assert.Equal(1, model.Animator!.GetInteger(CharacterAnimatorConstants.ParamInt_OutfitIndex));
    }

    [Fact]
    public void TheTesterRebuildsWhenOnlyTheBoardChangesAndShowsTheBoardLayer()
    {
        using var host = new HeadlessHost();
        ProjectLayers.Apply();
        CharacterTester? tester = null;
        // The tester's fields are filled inside the builder, so its first build already sees the
        // character, the visual mode and the hoverboard switch. No board variation is set yet.
        EngineObject.Instantiate(Template.FromBuilder("Tester", () =>
        {
            CharacterGraphics model = CharacterRig.Build();
            var props = model.SceneObject.AddComponent<CharacterPropsController>();
            props._hoverboardAttachPoint = CharacterAttachPointTypes.Feet;
            tester = model.SceneObject.AddComponent<CharacterTester>();
            tester._characterGraphics = model;
            tester._propsController = props;
            tester._currentCharacter = Config();
            tester._visualMode = OutfitVisualMode.Run;
            tester._showHoverboard = true;
            return model.SceneObject;
        }));
        host.RunFrames(2);
        Assert.Equal(1, tester!.Builds);

        BaseHoverboardVariationConfig board = DataAsset.Create<BaseHoverboardVariationConfig>("Board");
        board._prefab = Template.FromBuilder("Board", CharacterEffectTemplates.Hoverboard);
        // Only the board changes here; character and mode stay the same. The build count must
        // still go from 1 to 2.
        tester._boardVariation = board;
        host.RunFrames(2);

        Assert.Equal(2, tester.Builds);
        Assert.NotNull(tester._propsController!.Hoverboard);
        Animator animator = tester.Character!.Animator!;
        Assert.Equal(1f, animator.GetLayerWeight(animator.GetLayerIndex(CharacterAnimatorConstants.Layer_Hoverboard)));
        host.RunFrames(2);
        // Two more frames without a change must not add a build, which shows that the tester
        // compares its inputs and does not rebuild every frame.
        Assert.Equal(2, tester.Builds);
    }

    /// <summary>
    /// Builds one config per outfit and visual mode. The casts fix which config type each mode must
    /// produce: Menu and Thumbnail share OutfitMenuConfig, and a different type would throw here,
    /// before the tester runs.
    /// </summary>
    private static CharacterConfig Config()
    {
        CharacterDefinition kelvo = CharacterContent.Characters[0];
        CharacterConfig config = DataAsset.Create<CharacterConfig>("Kelvo");
        config.CharacterId = kelvo.Id;
        config.Outfits = kelvo.Outfits.Select(o => new CharacterOutfit
        {
            OutfitId = o.Id,
            Run = (OutfitBaseConfig)CharacterContent.BuildConfig(kelvo, o, OutfitVisualMode.Run),
            Menu = (OutfitMenuConfig)CharacterContent.BuildConfig(kelvo, o, OutfitVisualMode.Menu),
            Idle = (OutfitIdleConfig)CharacterContent.BuildConfig(kelvo, o, OutfitVisualMode.Idle),
            Thumbnail = (OutfitMenuConfig)CharacterContent.BuildConfig(kelvo, o, OutfitVisualMode.Thumbnail),
        }).ToArray();
        return config;
    }

    private static CharacterGraphics Model()
    {
        // Project layers are applied before the rig is built, so they are in place when its
        // objects are created.
        ProjectLayers.Apply();
        SceneObject root = EngineObject.Instantiate(Template.FromBuilder("Model", () => CharacterRig.Build().SceneObject));
        CharacterGraphics model = root.GetComponent<CharacterGraphics>()!;
        CharacterDefinition kelvo = CharacterContent.Characters[0];
        ((OutfitRunConfig)CharacterContent.BuildConfig(kelvo, kelvo.Outfits[0], OutfitVisualMode.Run)).ApplyToCharacter(model, true, false);
        return model;
    }
}
