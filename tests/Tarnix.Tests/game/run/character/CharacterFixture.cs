/*
 * Sets up what a character test needs: the content root and platform, a headless host with a
 * temporary data folder, the bundle system and a character selection system. The constructor does
 * this in order, then BuildCharacter instantiates the main character and, unless told otherwise,
 * loads its run outfit. Motor, Events, Stumble and Animator read from the character built last, so
 * they work only after BuildCharacter. Application settings are shared by the whole process, so
 * each fixture must be disposed to put them back.
 */
using Engine;
using Tarnix.Tests.Content.Bundles;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Run.Character;

/// <summary>
/// A headless host reading the shipped bundles, the character selection system over the authored
/// characters, and (on request) the authored main character.
/// </summary>
internal sealed class CharacterFixture : IDisposable
{
    private readonly string _previousRoot;
    private readonly RuntimePlatform _previousPlatform;
    private readonly Fixtures.TempFolder _data = new();

    public CharacterFixture(bool initializeBundles = true)
    {
        _previousRoot = Application.ContentRoot;
        _previousPlatform = Application.Platform;
        // Root and platform are set before the host and the bundle system start, so that both
        // start with these values in place.
        Application.ContentRoot = Path.Combine(AbsFixture.RepositoryRoot, "assets");
        Application.Platform = RuntimePlatform.LinuxPlayer;
        Host = new HeadlessHost(_data.Path);
        ProjectLayers.Apply();
        BundleAssets.Register();
        if (initializeBundles)
        {
            bool done = false;
            SceneSingletons.Ensure<AssetBundleSystem>().InitializeAsync(() => done = true);
            Host.RunUntil(() => done, 20, "bundle system start");
        }

        Selection = DataAsset.Create<CharacterSelectionSystem>("Characters");
        Selection._characters = CharacterContent.BuildCharactersData();
        // Meta and the selection system share one controller, so a character selected through Meta
        // is the one Selection requests next.
        Selection._charactersMetaController = Meta = new GameStateManager(GameDataManager.Instance).CharactersController;
    }

    public HeadlessHost Host { get; }

    public CharacterSelectionSystem Selection { get; }

    public BaseCharactersMetaController Meta { get; }

    public CharacterGraphicsController? Graphics { get; private set; }

    public CharacterMotor Motor => Graphics!.GetComponent<CharacterMotor>()!;

    public CharacterMotorEvents Events => Graphics!.GetComponent<CharacterMotorEvents>()!;

    public CharacterStumble Stumble => Graphics!.GetComponent<CharacterStumble>()!;

    public Animator Animator => Graphics!.Animator!;

    /// <summary>Builds the main character and loads the selected (or fallback) run outfit onto it.</summary>
    public CharacterGraphicsController BuildCharacter(bool loadOutfit = true, Action<CharacterGraphicsController>? configure = null)
    {
        // The configure callback runs inside the builder, so fields it sets are in place before
        // Instantiate returns. Use it for references the controller needs during its set-up, such
        // as event channels.
        SceneObject root = EngineObject.Instantiate(Template.FromBuilder("MainCharacter", () =>
        {
            CharacterGraphicsController built = MainCharacter.Build(Selection);
            configure?.Invoke(built);
            return built.SceneObject;
        }));
        Graphics = root.GetComponent<CharacterGraphicsController>()!;
        if (loadOutfit)
        {
            // The request has to finish first, because LoadSelectedCharacter puts on the outfit
            // that it selected.
            LoadRunOutfit();
            Graphics.LoadSelectedCharacter();
        }

        return Graphics;
    }

    /// <summary>Requests the run outfit and steps frames until it has loaded.</summary>
    public ICharacterOutfitConfig LoadRunOutfit()
    {
        bool loaded = false;
        // Completion arrives through a callback, so frames are stepped until the flag flips. The
        // failure callback throws, so a missing outfit is reported at once and not as a timeout.
        Selection.RequestSelectedCharacterForRun(() => loaded = true, () => throw new InvalidOperationException("no run outfit"));
        Host.RunUntil(() => loaded, 60, "run outfit");
        return Selection.SelectedRunOutfit!;
    }

    /// <summary>The names of the loaded bundles under <paramref name="prefix"/>, in order.</summary>
    public static string[] LoadedBundles(string prefix) =>
        AssetBundle.GetAllLoadedAssetBundles().Select(b => b.Name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // The host goes before the folder it was given as its data path.
        Host.Dispose();
        _data.Dispose();
        Application.ContentRoot = _previousRoot;
        Application.Platform = _previousPlatform;
    }
}
