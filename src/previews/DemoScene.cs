/*
 * Builds the whole demo scene in code: light and ground, lanes and trains, the character, the
 * camera with effects and audio, and last the text on a canvas. Later steps lean on earlier ones,
 * so the order counts: the selection is filled before the character is built from it, and the
 * audio takes the character, the camera object and the list of trains. A DemoRunner placed on the
 * character's own object does the moving once the scene runs.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The lanes demo, a view: the three lanes, the main character running along +Z and a camera following it.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Lane centres, 20 units apart. DemoRunner.Lane divides the position by the same 20 to get an
    /// index (-20 gives 0, 0 gives 1, 20 gives 2), so a new spacing must be made in both places.
    /// </summary>
    public static readonly float[] LaneX = { -20f, 0f, 20f };

    public static void Build(Scene scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.62f, 0.78f, 0.92f);
        RenderSettings.FogStartDistance = 60f;
        // Stays well below the camera's far plane of 1200, so distant blocks are deep in fog
        // before they are clipped.
        RenderSettings.FogEndDistance = 480f;

        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.Rotation = QuaternionEx.Euler(50f, -30f, 0f);

        var ground = Primitives.Create(PrimitiveType.Cube, "Ground", new Color(0.33f, 0.55f, 0.3f));
        // A length of 4400 centred on 2000 reaches from -200 to 4200, so there is ground behind
        // the starting point at zero too.
        ground.Transform.Position = new Vector3(0f, -1.5f, 2000f);
        ground.Transform.LocalScale = new Vector3(400f, 1f, 4400f);

        for (int i = 0; i < LaneX.Length; i++)
        {
            var lane = Primitives.Create(PrimitiveType.Cube, "Lane" + i, new Color(0.45f, 0.4f, 0.36f));
            // With a height of 0.4 around -0.9 the top of the lane lies at -0.7, the same height
            // at which the character is placed below.
            lane.Transform.Position = new Vector3(LaneX[i], -0.9f, 2000f);
            lane.Transform.LocalScale = new Vector3(14f, 0.4f, 4400f);
            for (int r = 0; r < 2; r++)
            {
                var rail = Primitives.Create(PrimitiveType.Cube, "Rail", new Color(0.75f, 0.75f, 0.8f));
                rail.Transform.Position = new Vector3(LaneX[i] + (r == 0 ? -3f : 3f), -0.5f, 2000f);
                rail.Transform.LocalScale = new Vector3(0.6f, 0.5f, 4400f);
            }
        }

        var trains = new List<SceneObject>();
        for (int z = 0; z < 40; z++)
        {
            // Since 7 leaves 1 when divided by 3, the lanes repeat as 0, 1, 2, 0 and so on: block
            // 4 gives 28 % 3 = 1.
            int lane = z * 7 % 3;
            var block = Primitives.Create(PrimitiveType.Cube, "Train", z % 2 == 0 ? new Color(0.85f, 0.25f, 0.2f) : new Color(0.2f, 0.45f, 0.85f));
            // Blocks start every 110 units and are 60 long, which leaves a gap of 50 between
            // neighbours; the same lane is blocked again only after 330.
            block.Transform.Position = new Vector3(LaneX[lane], 6f, 150f + z * 110f);
            block.Transform.LocalScale = new Vector3(12f, 14f, 60f);
            trains.Add(block);
        }

        // The collider is 1 high around -1.2, so its top is also at -0.7, level with the visible
        // lanes. Its width of 60 covers the outer lanes, which end at 27 on either side.
        var floor = new SceneObject("Floor") { Layer = LayerMask.NameToLayer("Ground") };
        floor.Transform.Position = new Vector3(0f, -1.2f, 2000f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 4400f);

        CharacterSelectionSystem selection = DataAsset.Create<CharacterSelectionSystem>("CharacterSelectionSystem");
        selection._characters = CharacterContent.BuildCharactersData();
        // seam: the demo scene's builder reads the host's game data and texts once, here and below (so are the reads below)
        selection._charactersMetaController = new ZOMA.Tarnix.Meta.GameStateManager(ZOMA.Tarnix.Meta.GameDataManager.Instance).CharactersController;
        // The character must be selected before MainCharacter.Build, which receives this
        // selection, and before DemoRunner asks it for the selected character's outfit.
        selection._charactersMetaController.SelectCharacter(CharacterContent.DefaultCharacter, "default");
        CharacterGraphicsController character = MainCharacter.Build(selection);
        character.Transform.Position = new Vector3(0f, -0.7f, 0f);
        // It has to sit on the character's object, because DemoRunner looks for the input
        // controller among its own object's components.
        var mover = character.SceneObject.AddComponent<DemoRunner>();
        mover.Graphics = character;
        mover.Selection = selection;

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 1200f;
        // Matches the fog colour, so fully fogged objects fade into the background instead of
        // standing out against it.
        camera.BackgroundColor = RenderSettings.FogColor;
        cameraObject.AddComponent<DemoFollowCamera>().Target = mover.Transform;
        DemoEffects.Apply(scene, character.Transform);
        RunAudio audio = RunAudio.Add(character, cameraObject, trains);
        // The pickup component must already be on the character here; a missing one would fail at
        // this line.
        character.GetComponent<DemoCoinPickup>()!.CoinPicked = audio.CoinPicked;

        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.RectTransform!.StretchToParent();
        var title = new SceneObject("Title", ui: true);
        title.Transform.SetParent(canvas.Transform, false);
        RectTransform rt = title.RectTransform!;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, 80f);
        var label = title.AddComponent<TextLabel>();
        label.Text = "TARNIX";
        label.FontSize = 48;
        label.Color = Color.White;
        title.AddComponent<UIUnlocalized>();
        canvas.AddComponent<DemoLanguageSwitcher>();

        Localization localization = Localization.Instance;
        Localized(canvas, "Hint", 84f, 22).SetKey("ui.shortTexts.swipeToDodge");
        // The count is used twice, once as the number in the text and once to pick the plural
        // form, so both must get the same value. Plural rules differ by language: 21 takes the
        // plural in English but the same form as 1 in Russian. A null result becomes an empty
        // line.
        Localized(canvas, "Coins", 124f, 22).SetText(() =>
            localization.FormatString("ui.shortTexts.coinsCollected", CoinsShown, localization.GetPluralForm("ui.common.coinsPlural", CoinsShown)) ?? string.Empty);
        // Passed as a function, so the language name is read when the function runs; with no
        // language loaded yet, an empty name is looked up.
        Localized(canvas, "Language", 164f, 18).SetText(() =>
            LocalizationHelper.GetLanguage(localization.Loader.LastLoadedLanguage?.Name ?? string.Empty) + " - " + localization.GetString("ui.shortTexts.tapToChangeLanguage"));
    }

    /// <summary>The number of coins the demo's plural line counts.</summary>
    public const int CoinsShown = 21;

    /// <summary>A full-width localised label hanging <paramref name="top"/> units below the top edge.</summary>
    private static RichTextLocalized Localized(SceneObject canvas, string name, float top, int fontSize)
    {
        var line = new SceneObject(name, ui: true);
        line.Transform.SetParent(canvas.Transform, false);
        RectTransform rt = line.RectTransform!;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        // Negative because the anchor is the top edge and Y grows upwards. Tops of 84, 124 and 164
        // with a height of 40 stack the three lines under the 80-unit title without overlap.
        rt.AnchoredPosition = new Vector2(0f, -top);
        rt.SizeDelta = new Vector2(0f, 40f);
        var text = line.AddComponent<TextLabel>();
        text.FontSize = fontSize;
        text.Color = Color.White;
        return line.AddComponent<RichTextLocalized>();
    }
}
