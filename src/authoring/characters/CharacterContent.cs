/*
 * Turns a fixed table of characters and outfits into engine assets that other code asks for by
 * key. Register stores one factory per character, outfit and mode; running a factory calls
 * BuildConfig, which joins a palette material, up to three meshes and optional blink settings into
 * the configuration type for that mode. Meshes and the long-lived shared assets sit in the
 * per-runtime built slot and are made on first use, or again once destroyed. Register has to run
 * before a run-mode factory does, because that factory creates the spray can from its own
 * registered key.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The shipped characters: "kelvo" (the default) and "zuri", two outfits each, with their run, menu,
/// idle and thumbnail configurations registered by key for the bundles "character/&lt;bundle id&gt;".
/// </summary>
public static class CharacterContent
{
    public const string DefaultCharacter = "kelvo";
    public const string KeyPrefix = "characters/";
    /// <summary>
    /// Written out in full, so a change to KeyPrefix does not carry over to it. It shares the
    /// prefix with the outfit keys, so no outfit asset name may be "SprayCan".
    /// </summary>
    public const string SprayCanKey = "characters/SprayCan";

    // built once per engine runtime: a later runtime (a second game session in one process) builds its own
    private static readonly RuntimeSlot<Built> built = new(static () => new Built());

    /// <summary>
    /// Shapes are passed as delegates, so filling this table builds no mesh; BuildConfig runs them
    /// later through the cache. The number after each outfit id is handed to the idle and menu
    /// animators, and only "sport" brings its own blink settings.
    /// </summary>
    public static readonly IReadOnlyList<CharacterDefinition> Characters = new[]
    {
        new CharacterDefinition("kelvo", "Kelvo", () => Head("KelvoHead", shortHair: true), new[]
        {
            new OutfitDefinition("default", 0, Palette(new Color(0.85f, 0.2f, 0.18f), new Color(0.2f, 0.3f, 0.7f)), () => Body("KelvoBody", hood: true), () => Cap("KelvoCap")),
            new OutfitDefinition("street", 1, Palette(new Color(0.2f, 0.65f, 0.3f), new Color(0.95f, 0.55f, 0.1f)), () => Body("KelvoStreetBody", hood: false), () => Beanie("KelvoBeanie")),
        }),
        new CharacterDefinition("zuri", "Zuri", () => Head("ZuriHead", shortHair: false), new[]
        {
            new OutfitDefinition("default", 0, Palette(new Color(0.55f, 0.25f, 0.75f), new Color(0.15f, 0.1f, 0.08f)), () => Body("ZuriBody", hood: false), () => Buns("ZuriBuns")),
            new OutfitDefinition("sport", 1, Palette(new Color(0.95f, 0.8f, 0.15f), new Color(0.9f, 0.2f, 0.5f)), () => Body("ZuriSportBody", hood: false), () => Headband("ZuriHeadband"),
                new EyeBlinkSettings { BlinkDuration = 0.1f, MinTimeBetweenBlinks = 0.3f, MaxTimeBetweenBlinks = 3f }),
        }),
    };

    /// <summary>
    /// Returns the stored asset while it is alive; otherwise the assignment creates one, stores it
    /// in the slot and yields it in the same expression. The other shared assets below follow the
    /// same pattern.
    /// </summary>
    public static CharacterAnimationEventType FootstepEvent => Alive(built.Value.Footstep) ? built.Value.Footstep! : built.Value.Footstep = Keep(DataAsset.Create<CharacterAnimationEventType>("Footstep"));

    /// <summary>
    /// BuildConfig does not fall back to this asset: an outfit without Blink gets a null
    /// _eyeConfig.
    /// </summary>
    public static CharacterEyesConfig DefaultEyes => Alive(built.Value.DefaultEyes) ? built.Value.DefaultEyes! : built.Value.DefaultEyes = Keep(DataAsset.Create<CharacterEyesConfig>("DefaultEyes"));

    /// <summary>Raised by the roll state near its end.</summary>
    public static EventChannel RollEnded => Alive(built.Value.RollEnded) ? built.Value.RollEnded! : built.Value.RollEnded = Channel("RollEnded");

    /// <summary>The run character's animation configuration: channels, overrides, catch layer and random container.</summary>
    public static CharacterAnimationConfig AnimationConfigChannels => Alive(built.Value.AnimationConfig) ? built.Value.AnimationConfig! : built.Value.AnimationConfig = BuildAnimationConfig();

    /// <summary>Registers every outfit configuration and the spray can by key; run at every engine start.</summary>
    public static void Register()
    {
        // BuildConfig creates the can from this key in run mode, so the key must exist before such
        // a factory runs.
        AssetRegistry.RegisterTemplate(SprayCanKey, "SprayCan", BuildSprayCan);
        foreach (CharacterDefinition character in Characters)
        {
            foreach (OutfitDefinition outfit in character.Outfits)
            {
                // Walks the enum itself, so a newly added mode is registered without a change
                // here, but BuildConfig then treats it as a menu until it gets its own case.
                foreach (OutfitVisualMode mode in Enum.GetValues<OutfitVisualMode>())
                {
                    // The factory may run long after the loop has ended. Each foreach pass has its
                    // own variables, so the lambda keeps the character, outfit and mode of its own
                    // pass.
                    CharacterDefinition c = character;
                    OutfitDefinition o = outfit;
                    AssetRegistry.Register(AssetKey(character, outfit, mode), () => BuildConfig(c, o, mode));
                }
            }
        }
    }

    /// <summary>The registered key of an outfit configuration; the bundle lists it under its asset name.</summary>
    public static string AssetKey(CharacterDefinition character, OutfitDefinition outfit, OutfitVisualMode mode) =>
        KeyPrefix + CharacterSelectionSystem.OutfitAssetName(character.BundleId, outfit.Id, mode);

    /// <summary>The characters' game data.</summary>
    public static CharacterDataCollection BuildCharactersData()
    {
        var data = new CharacterDataCollection();
        foreach (CharacterDefinition c in Characters)
        {
            // Copies ids only, in table order: "kelvo" yields the outfits "default" and "street".
            // Index, palette and shapes stay behind in the definitions.
            data.Characters.Add(new CharacterData { ID = c.Id, BundleID = c.BundleId, Outfits = c.Outfits.Select(static o => new OutfitData { ID = o.Id }).ToList() });
        }

        return data;
    }

    /// <summary>
    /// Creates a new configuration on each call, while the meshes come from the cache and are
    /// shared between calls. The asset name is the same string that AssetKey puts after the prefix,
    /// so the two stay in step.
    /// </summary>
    public static EngineObject BuildConfig(CharacterDefinition character, OutfitDefinition outfit, OutfitVisualMode mode)
    {
        string name = CharacterSelectionSystem.OutfitAssetName(character.BundleId, outfit.Id, mode);
        // Cache keys are plain joined ids: "kelvo" with "street" gives "kelvostreetBody", used by
        // all modes of that outfit. The head key leaves out the outfit, so both outfits share one
        // head mesh and differ in hair colour only through the material. Since there is no
        // separator, two id pairs must not join to the same text.
        var visuals = new CharacterOutfitVisuals
        {
            Material = CharacterPalette.Material(name + " Material", outfit.Palette),
            MainMesh = Cached(character.Id + outfit.Id + "Body", outfit.Body),
            HeadMesh = Cached(character.Id + "Head", character.Head),
            ExtraMesh = Extra(character.Id + outfit.Id + "Extra", outfit.Extra),
        };
        // Stays null unless the outfit defines its own blinking. When it does, each call makes a
        // separate eyes asset, which is not marked NeverUnload here.
        CharacterEyesConfig? eyes = null;
        if (outfit.Blink is not null)
        {
            eyes = DataAsset.Create<CharacterEyesConfig>(name + " Eyes");
            eyes._blinkSettings = outfit.Blink;
        }

        switch (mode)
        {
            case OutfitVisualMode.Run:
            {
                OutfitRunConfig run = DataAsset.Create<OutfitRunConfig>(name);
                run._visuals = visuals;
                run._eyeConfig = eyes;
                run._idleAnimation = new AnimatorStateConstraints("IdlePaint") { Animations = new List<string> { "IdlePaint", "Idle" } };
                run._sprayCanAttachPoint = CharacterAttachPointTypes.HandRight;
                // The cast gives null rather than an exception if the key yields something other
                // than a Template.
                run._sprayCanPrefab = AssetRegistry.Create(SprayCanKey) as Template;
                return run;
            }

            case OutfitVisualMode.Idle:
            {
                OutfitIdleConfig idle = DataAsset.Create<OutfitIdleConfig>(name);
                idle._visuals = visuals;
                idle._eyeConfig = eyes;
                idle._idleAnimator = CharacterAnimations.MenuController;
                // Uses the number written in the definition, not the position in the list, so
                // "street" passes 1 even if the outfits are reordered.
                idle._animatorIndexParameter = outfit.Index;
                return idle;
            }

            // Takes every mode other than Run and Idle, so the switch always returns a
            // configuration.
            default:
            {
                OutfitMenuConfig menu = DataAsset.Create<OutfitMenuConfig>(name);
                menu._visuals = visuals;
                menu._eyeConfig = eyes;
                menu._poseAnimator = CharacterAnimations.MenuController;
                menu._animatorIndexParameter = outfit.Index;
                return menu;
            }
        }
    }

    /// <summary>
    /// Stores nothing itself; AnimationConfigChannels puts the result in the slot. The assets
    /// created here go through Keep, because the configuration holds on to them for as long as it
    /// is used.
    /// </summary>
    private static CharacterAnimationConfig BuildAnimationConfig()
    {
        CharacterAnimationConfig config = Keep(DataAsset.Create<CharacterAnimationConfig>("CharacterAnimationConfig"));
        config._randomContainer = Keep(DataAsset.Create<ZomaRandomContainer>("CharacterRandom"));
        config._guardCatchLayer = CharacterAnimations.GuardCatchLayer;
        // Goes through the property so that the configuration and outside listeners share one
        // channel. A rebuilt configuration picks up the same living channel here, while the eight
        // channels below are created anew.
        config._rollEnded = RollEnded;
        config._magnetEnabled = Channel("MagnetEnabled");
        config._magnetDisabled = Channel("MagnetDisabled");
        config._pogostickEnabled = Channel("PogostickEnabled");
        config._pogostickDisabled = Channel("PogostickDisabled");
        config._superSneakersEnabled = Channel("SuperSneakersEnabled");
        config._superSneakersDisabled = Channel("SuperSneakersDisabled");
        config._hoverboardEnabled = Channel("HoverboardEnabled");
        config._hoverboardDisabled = Channel("HoverboardDisabled");
        // The hoverboard raises the weight of a layer and therefore needs a layer index. The three
        // overrides below swap the whole controller instead.
        config._hoverboardOverride = new AnimationOverrideSet { _overrideMode = AnimationOverrideMode.SetLayerWeight, _layerIndex = CharacterAnimations.HoverboardLayer };
        config._superSneakersOverride = new AnimationOverrideSet { _overrideMode = AnimationOverrideMode.OverrideController, _overrideController = CharacterAnimations.SneakersController };
        config._jetpackOverride = new AnimationOverrideSet { _overrideMode = AnimationOverrideMode.OverrideController, _overrideController = CharacterAnimations.JetpackController };
        config._pogostickOverride = new AnimationOverrideSet { _overrideMode = AnimationOverrideMode.OverrideController, _overrideController = CharacterAnimations.PogostickController };
        return config;
    }

    private static EventChannel Channel(string name) => Keep(DataAsset.Create<EventChannel>(name));

    /// <summary>
    /// Hands back the same asset it marks, so a creation call can be wrapped in place.
    /// </summary>
    private static T Keep<T>(T asset) where T : DataAsset
    {
        asset.NeverUnload = true;
        return asset;
    }

    /// <summary>
    /// A destroyed engine object still leaves a non-null reference, so both tests are needed: null
    /// means not created yet, IsDestroyed means it must be made again.
    /// </summary>
    private static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>
    /// Colours go by position: shirt lands at index 1 and hair at index 3 of eight, and the other
    /// six are the same for every outfit. Reordering the array would recolour the parts, because
    /// meshes pick their colour by cell number.
    /// </summary>
    private static Color[] Palette(Color shirt, Color hair) => new[]
    {
        new Color(0.96f, 0.76f, 0.6f), shirt, new Color(0.2f, 0.25f, 0.45f), hair, Color.White, new Color(0.08f, 0.08f, 0.1f),
        new Color(0.95f, 0.95f, 0.95f), new Color(0.95f, 0.3f, 0.25f),
    };

    /// <summary>
    /// On a hit the delegate is not run, so the key alone must identify the shape. An entry that is
    /// present but whose mesh tests false is built again and overwritten.
    /// </summary>
    private static Mesh Cached(string key, Func<Mesh> build)
    {
        Dictionary<string, Mesh> meshes = built.Value.Meshes;
        if (!meshes.TryGetValue(key, out Mesh? mesh) || !mesh)
        {
            meshes[key] = mesh = build();
        }

        return mesh;
    }

    /// <summary>The outfit's extra mesh, built once: a kept one is handed out without building it again to see whether there is one.</summary>
    private static ToggleMesh Extra(string key, Func<Mesh?> build)
    {
        if (built.Value.Meshes.TryGetValue(key, out Mesh? kept) && kept)
        {
            return new ToggleMesh { On = true, Value = kept };
        }

        // The shape is already built here, so the delegate given to Cached only returns it, and it
        // is stored without a second build. A null result is not stored, so such a builder would
        // run again on the next call.
        Mesh? probe = build();
        return probe is null ? new ToggleMesh() : new ToggleMesh { On = true, Value = Cached(key, () => probe) };
    }

    /// <summary>
    /// The trousers are 0.1 wider and deeper than the shirt, so they enclose its lower edge instead
    /// of sharing faces with it. The accent plate sits at z 1.12, just proud of the shirt front at
    /// 1.1.
    /// </summary>
    private static Mesh Body(string name, bool hood)
    {
        var b = new CharacterMeshBuilder()
            .Add(PrimitiveType.Cube, new Vector3(0f, 2.4f, 0f), new Vector3(3.6f, 4.2f, 2.2f), CharacterPalette.Shirt)
            .Add(PrimitiveType.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(3.7f, 0.7f, 2.3f), CharacterPalette.Trousers)
            .Add(PrimitiveType.Cube, new Vector3(0f, 2.8f, 1.12f), new Vector3(1.4f, 1.4f, 0.1f), CharacterPalette.Accent);
        if (hood)
        {
            b.Add(PrimitiveType.Cube, new Vector3(0f, 4.2f, -1.1f), new Vector3(2.6f, 1.2f, 0.6f), CharacterPalette.Shirt);
        }

        return b.Build(name);
    }

    private static Mesh Head(string name, bool shortHair)
    {
        var b = new CharacterMeshBuilder()
            .Add(PrimitiveType.Sphere, new Vector3(0f, 1.9f, 0f), new Vector3(3.6f, 3.8f, 3.4f), CharacterPalette.Skin)
            .Add(PrimitiveType.Sphere, new Vector3(0f, 2.6f, -0.25f), shortHair ? new Vector3(3.7f, 3.2f, 3.4f) : new Vector3(3.9f, 3.8f, 3.8f), CharacterPalette.Hair);
        // Marks the first eye vertex. Whatever is added after this point moves with the blink, so
        // skin and hair must come before it and non-eye shapes must not follow.
        int eyesStart = b.VertexCount;
        b.Add(PrimitiveType.Sphere, new Vector3(-0.75f, 2f, 1.55f), new Vector3(0.9f, 1.1f, 0.5f), CharacterPalette.EyeWhite)
            .Add(PrimitiveType.Sphere, new Vector3(0.75f, 2f, 1.55f), new Vector3(0.9f, 1.1f, 0.5f), CharacterPalette.EyeWhite)
            .Add(PrimitiveType.Sphere, new Vector3(-0.7f, 2f, 1.78f), new Vector3(0.45f, 0.6f, 0.2f), CharacterPalette.Pupil)
            .Add(PrimitiveType.Sphere, new Vector3(0.7f, 2f, 1.78f), new Vector3(0.45f, 0.6f, 0.2f), CharacterPalette.Pupil);
        // Deltas are offsets, not positions. Each eye vertex moves 90% of the way to the eye
        // centre height of 2: at y 2.5 the offset is (2 - 2.5) * 0.9 = -0.45, leaving 2.05. The 2
        // here must match the y of the four eye spheres.
        return b.Build(name, new (string, Func<int, Vector3, Vector3>)[]
        {
            ("Blink", (i, v) => i >= eyesStart ? new Vector3(0f, (2f - v.Y) * 0.9f, -0.1f) : Vector3.Zero),
        });
    }

    /// <summary>
    /// The extras place their shapes between y 7.8 and 9.9, while Head is built around y 1.9, so
    /// offsets cannot be copied between them unchanged. The cap uses the hair cell and so takes the
    /// outfit's hair colour.
    /// </summary>
    private static Mesh Cap(string name) => new CharacterMeshBuilder()
        .Add(PrimitiveType.Sphere, new Vector3(0f, 8.6f, 0f), new Vector3(3.8f, 1.6f, 3.6f), CharacterPalette.Hair)
        .Add(PrimitiveType.Cube, new Vector3(0f, 8.1f, 2f), new Vector3(2.6f, 0.25f, 1.8f), CharacterPalette.Hair)
        .Build(name);

    /// <summary>
    /// The bobble's centre at 9.9 is the top of the main sphere, 8.8 plus half of 2.2, so half of
    /// it stays visible.
    /// </summary>
    private static Mesh Beanie(string name) => new CharacterMeshBuilder()
        .Add(PrimitiveType.Sphere, new Vector3(0f, 8.8f, -0.1f), new Vector3(3.8f, 2.2f, 3.7f), CharacterPalette.Hair)
        .Add(PrimitiveType.Sphere, new Vector3(0f, 9.9f, -0.1f), new Vector3(0.8f), CharacterPalette.Accent)
        .Build(name);

    private static Mesh Buns(string name) => new CharacterMeshBuilder()
        .Add(PrimitiveType.Sphere, new Vector3(-1.6f, 9.2f, -0.4f), new Vector3(1.4f), CharacterPalette.Hair)
        .Add(PrimitiveType.Sphere, new Vector3(1.6f, 9.2f, -0.4f), new Vector3(1.4f), CharacterPalette.Hair)
        .Build(name);

    private static Mesh Headband(string name) => new CharacterMeshBuilder()
        .Add(PrimitiveType.Cylinder, new Vector3(0f, 7.8f, -0.1f), new Vector3(3.9f, 0.25f, 3.7f), CharacterPalette.Hair)
        .Build(name);

    private static SceneObject BuildSprayCan()
    {
        var can = new SceneObject("SprayCan");
        PrimitivePart.AddTo(can, PrimitiveType.Cylinder, "Can", new Color(0.3f, 0.85f, 0.95f), Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f));
        return can;
    }

    /// <summary>
    /// Everything one engine runtime shares. The asset fields stay null until their property is
    /// first read, and should be read through those properties, which also replace destroyed
    /// assets. Building AnimationConfig fills RollEnded as well.
    /// </summary>
    private sealed class Built
    {
        public readonly Dictionary<string, Mesh> Meshes = new();
        public CharacterAnimationEventType? Footstep;
        public CharacterEyesConfig? DefaultEyes;
        public CharacterAnimationConfig? AnimationConfig;
        public EventChannel? RollEnded;
    }
}
