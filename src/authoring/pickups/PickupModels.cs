/*
 * Assembles pickup objects from primitive shapes. Root makes the part that is touched and pulled,
 * with trigger, pickup and magnetizable on one object, and can add a spinner that carries the
 * look. The model methods then fill a spinner: each one opens a Group for placement and rotation
 * and hangs its shapes from it through Part, Arc or Glyph. The methods keep no state, so every
 * call builds a new set of objects. Channels and run flags are left empty here and must be set by
 * the caller.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The pickups' roots and models, each built from several simple meshes under a spinner: a pooled root
/// on the "Pickup" layer with the trigger the pickup ray and the magnets find, and the shapes a player
/// knows the item by. Channels and run variables are wired by whoever owns them.
/// </summary>
public static class PickupModels
{
    /// <summary>Height of a power-up's spinner over the track.</summary>
    public const float Height = 5f;

    /// <summary>
    /// These patterns follow the layout of LetterMeshes, seven rows of five cells with the top row
    /// first, which Build needs to centre them. Times leaves its top two rows empty, so its cross
    /// sits low in the grid.
    /// </summary>
    private const string Question = ".###.|#...#|....#|...#.|..#..|.....|..#..";
    private const string Times = ".....|.....|#...#|.#.#.|..#..|.#.#.|#...#";
    private const string Two = ".###.|#...#|....#|...#.|..#..|.#...|#####";

    private static readonly Color Gold = new(1f, 0.8f, 0.15f);
    private static readonly Color DeepGold = new(0.9f, 0.62f, 0.08f);
    private static readonly Color Silver = new(0.86f, 0.88f, 0.92f);
    private static readonly Color Steel = new(0.45f, 0.48f, 0.52f);
    private static readonly Color Dark = new(0.16f, 0.16f, 0.18f);
    private static readonly Color White = new(0.97f, 0.97f, 0.97f);

    /// <summary>A pooled root with its trigger, pickup and magnetizable, and an empty spinner at <paramref name="height"/>.</summary>
    public static SceneObject Root<T>(string name, float radius, float height, out T pickup, out SceneObject spinner)
        where T : Pickup, new()
    {
        // The inner call creates the pickup, so it has to come before the rotator is assigned to
        // it.
        SceneObject root = Root(name, radius, out pickup);
        spinner = new SceneObject("Spinner");
        spinner.Transform.SetParent(root.Transform, false);
        spinner.Transform.LocalPosition = new Vector3(0f, height, 0f);
        pickup._rotator = spinner.AddComponent<PickupRotator>();
        pickup._rotator._useVisibilityCheck = false;
        return root;
    }

    /// <summary>A pooled root with its trigger, pickup and magnetizable.</summary>
    public static SceneObject Root<T>(string name, float radius, out T pickup)
        where T : Pickup, new()
    {
        // Comes before the layer lookup on the next line, which relies on the "Pickup" layer
        // having its name.
        ProjectLayers.Apply();
        var root = new SceneObject(name) { Layer = LayerMask.NameToLayer("Pickup") };
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        // The centre stays at height 4 whatever the height of the spinner. With a power-up's
        // radius of 4 the trigger spans heights 0 to 8; with the coin's 3 it spans 1 to 7.
        trigger.Center = new Vector3(0f, 4f, 0f);
        trigger.IsTrigger = true;
        pickup = root.AddComponent<T>();
        pickup._pickupRootTransform = root.Transform;
        Magnetizable magnetizable = root.AddComponent<Magnetizable>();
        // The pickup and the magnetizable get the same root, so a pull moves trigger and model
        // together. Both also rely on the one collider made above.
        magnetizable._rootTransform = root.Transform;
        magnetizable._magnetizableCollider = trigger;
        magnetizable._associatedPickup = pickup;
        return root;
    }

    /// <summary>A gold disc with a raised face on both sides, facing the runner.</summary>
    public static void Coin(SceneObject spinner, float size)
    {
        // The quarter turn about X lays the cylinder's axis along Z, so in the sizes below the Y
        // value is the thickness. The face is narrower than the rim but thicker, which makes it
        // stand out on both sides; at size 3 it is 2.16 wide.
        SceneObject face = Group(spinner, "Coin", Vector3.Zero, new Vector3(90f, 0f, 0f));
        Part(face, PrimitiveType.Cylinder, "Rim", Gold, Vector3.Zero, new Vector3(size, 0.4f, size));
        Part(face, PrimitiveType.Cylinder, "Face", DeepGold, Vector3.Zero, new Vector3(size * 0.72f, 0.5f, size * 0.72f));
        Part(face, PrimitiveType.Cube, "Mark", Gold, Vector3.Zero, new Vector3(size * 0.14f, 0.6f, size * 0.42f));
    }

    /// <summary>A red horseshoe magnet, open end up, with silver tips.</summary>
    public static void Magnet(SceneObject spinner)
    {
        var red = new Color(0.88f, 0.12f, 0.14f);
        SceneObject magnet = Group(spinner, "Magnet", new Vector3(0f, -0.8f, 0f), Vector3.Zero);
        // From 180 to 360 degrees the arc runs through the lower half circle and ends at x -2.1
        // and 2.1, height 0. The arms start exactly there: centre 1.3 less half of 2.6 is 0.
        Arc(magnet, "Bend", red, new Vector3(0f, 0f, 0f), 2.1f, 180f, 360f, 6, 1.4f);
        Part(magnet, PrimitiveType.Cube, "LeftArm", red, new Vector3(-2.1f, 1.3f, 0f), new Vector3(1.4f, 2.6f, 1.4f));
        Part(magnet, PrimitiveType.Cube, "RightArm", red, new Vector3(2.1f, 1.3f, 0f), new Vector3(1.4f, 2.6f, 1.4f));
        // The tips begin at 3.2 - 0.65 = 2.55, just below the arms' top at 2.6, and are slightly
        // wider, so no gap shows at the joint.
        Part(magnet, PrimitiveType.Cube, "LeftTip", Silver, new Vector3(-2.1f, 3.2f, 0f), new Vector3(1.5f, 1.3f, 1.5f));
        Part(magnet, PrimitiveType.Cube, "RightTip", Silver, new Vector3(2.1f, 3.2f, 0f), new Vector3(1.5f, 1.3f, 1.5f));
    }

    /// <summary>Two silver tanks on a red back plate, with straps, dark nozzles and a flame under each.</summary>
    public static void Jetpack(SceneObject spinner)
    {
        var red = new Color(0.85f, 0.2f, 0.16f);
        var flame = new Color(1f, 0.6f, 0.1f);
        SceneObject pack = Group(spinner, "Jetpack", Vector3.Zero, Vector3.Zero);
        Part(pack, PrimitiveType.Cube, "BackPlate", red, new Vector3(0f, 0.2f, 0.9f), new Vector3(3.2f, 4.4f, 0.6f));
        // One pass per side, with the sign of x mirroring the parts. The straps sit closer in, at
        // 0.6 * 1.25 = 0.75, and at z 1.3 they lie against the far side of the back plate from the
        // tanks.
        foreach (float x in new[] { -1.25f, 1.25f })
        {
            string side = x < 0f ? "Left" : "Right";
            Part(pack, PrimitiveType.Capsule, side + "Tank", Silver, new Vector3(x, 0.4f, 0f), new Vector3(1.6f, 2.3f, 1.6f));
            Part(pack, PrimitiveType.Cylinder, side + "Band", red, new Vector3(x, 1.1f, 0f), new Vector3(1.75f, 0.25f, 1.75f));
            Part(pack, PrimitiveType.Cylinder, side + "Nozzle", Dark, new Vector3(x, -2.3f, 0f), new Vector3(1.1f, 0.5f, 1.1f));
            Part(pack, PrimitiveType.Sphere, side + "Flame", flame, new Vector3(x, -3.1f, 0f), new Vector3(0.8f, 1.2f, 0.8f));
            Part(pack, PrimitiveType.Cube, side + "Strap", Dark, new Vector3(x * 0.6f, 0.9f, 1.3f), new Vector3(0.35f, 3.4f, 0.25f));
        }
    }

    /// <summary>A sneaker with a white sole, a coloured upper with a raised heel, a toe cap, laces and a wing.</summary>
    public static void Sneaker(SceneObject spinner)
    {
        var green = new Color(0.15f, 0.78f, 0.32f);
        var lime = new Color(0.7f, 0.95f, 0.25f);
        // The shoe is modelled lengthwise along Z with the toe at positive z, then turned a
        // quarter about Y so that its length runs along the spinner's X axis.
        SceneObject shoe = Group(spinner, "Sneaker", new Vector3(0f, -1.5f, 0f), new Vector3(0f, 90f, 0f));
        Part(shoe, PrimitiveType.Cube, "Sole", White, new Vector3(0f, 0f, 0f), new Vector3(2.6f, 0.7f, 6.4f));
        Part(shoe, PrimitiveType.Cube, "Upper", green, new Vector3(0f, 1.2f, -0.6f), new Vector3(2.4f, 1.9f, 4.6f));
        Part(shoe, PrimitiveType.Sphere, "Toe", green, new Vector3(0f, 0.85f, 2.0f), new Vector3(2.4f, 1.5f, 2.6f));
        Part(shoe, PrimitiveType.Cube, "Heel", green, new Vector3(0f, 2.4f, -2.3f), new Vector3(2.4f, 1.6f, 1.6f));
        Part(shoe, PrimitiveType.Cube, "Collar", Dark, new Vector3(0f, 3.25f, -2.3f), new Vector3(2.5f, 0.3f, 1.7f));
        Part(shoe, PrimitiveType.Cube, "Tongue", lime, new Vector3(0f, 2.5f, -0.9f), new Vector3(1.4f, 1.2f, 1.2f));
        // Each lace lies 0.2 lower and 0.6 further towards the toe: heights 2.2, 2.0 and 1.8 at z
        // -0.2, 0.4 and 1.0.
        for (int i = 0; i < 3; i++)
        {
            Part(shoe, PrimitiveType.Cube, "Lace" + i, White, new Vector3(0f, 2.2f - 0.2f * i, -0.2f + 0.6f * i), new Vector3(2.5f, 0.22f, 0.3f));
        }

        // At 2.5 wide against the upper's 2.4, the stripe stands out 0.05 on each side instead of
        // vanishing inside it.
        Part(shoe, PrimitiveType.Cube, "Stripe", White, new Vector3(0f, 1.1f, -0.4f), new Vector3(2.5f, 0.35f, 3.2f));
        Part(shoe, PrimitiveType.Cube, "Wing", White, new Vector3(1.5f, 2.4f, -2.6f), new Vector3(0.2f, 1.0f, 2.4f));
    }

    /// <summary>"x2" in gold on a purple disc.</summary>
    public static void Multiplier(SceneObject spinner)
    {
        SceneObject badge = Group(spinner, "Multiplier", Vector3.Zero, Vector3.Zero);
        SceneObject disc = Part(badge, PrimitiveType.Cylinder, "Disc", new Color(0.52f, 0.22f, 0.85f), Vector3.Zero, new Vector3(7.4f, 0.5f, 7.4f));
        disc.Transform.LocalRotation = QuaternionEx.Euler(90f, 0f, 0f);
        // The ring is wider than the disc but thinner, so it shows as a gold edge around it. Both
        // are turned about X on their own, which leaves the badge's axes upright for the glyphs.
        Part(badge, PrimitiveType.Cylinder, "Ring", Gold, Vector3.Zero, new Vector3(8f, 0.3f, 8f)).Transform.LocalRotation = QuaternionEx.Euler(90f, 0f, 0f);
        foreach (float z in new[] { -0.55f, 0.55f })
        {
            // The lower position makes up for the different scales: the "x" ends at -0.5 - 3.5 *
            // 0.5 = -2.25 and the "2" at -3.5 * 0.62 = -2.17, so they share nearly one baseline.
            // Across, they span -2.85 to -0.35 and -0.25 to 2.85, which keeps them apart and
            // centred as a pair.
            Glyph(badge, 'x', Times, Gold, new Vector3(-1.6f, -0.5f, z), 0.5f);
            Glyph(badge, '2', Two, Gold, new Vector3(1.3f, 0f, z), 0.62f);
        }
    }

    /// <summary>A blue box with a lid, a gold foot and a question mark on each side.</summary>
    public static void MysteryBox(SceneObject spinner)
    {
        SceneObject box = Group(spinner, "MysteryBox", Vector3.Zero, Vector3.Zero);
        Part(box, PrimitiveType.Cube, "Box", new Color(0.2f, 0.42f, 0.95f), Vector3.Zero, new Vector3(5f, 5f, 5f));
        Part(box, PrimitiveType.Cube, "Lid", new Color(0.14f, 0.3f, 0.8f), new Vector3(0f, 2.7f, 0f), new Vector3(5.4f, 0.6f, 5.4f));
        Part(box, PrimitiveType.Cube, "Base", Gold, new Vector3(0f, -2.6f, 0f), new Vector3(5.3f, 0.4f, 5.3f));
        for (int side = 0; side < 4; side++)
        {
            // The group is turned by 0, 90, 180 and 270 degrees, so one glyph position serves all
            // four sides. The box reaches 2.5 from its centre and the glyph is centred at 2.6 with
            // a depth of 0.33, so its back is sunk a little into the wall.
            SceneObject face = Group(box, "Face" + side, Vector3.Zero, new Vector3(0f, 90f * side, 0f));
            Glyph(face, '?', Question, White, new Vector3(0f, 0.1f, -2.6f), 0.55f);
        }
    }

    /// <summary>A pogostick: handle bar with grips, red stick, silver spring, foot pegs and a rubber foot.</summary>
    public static void Pogostick(SceneObject spinner)
    {
        var red = new Color(0.9f, 0.2f, 0.45f);
        SceneObject pogo = Group(spinner, "Pogostick", new Vector3(0f, -0.5f, 0f), Vector3.Zero);
        Part(pogo, PrimitiveType.Cylinder, "Stick", red, new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 2.6f, 0.6f));
        SceneObject bar = Part(pogo, PrimitiveType.Cylinder, "Handle", Steel, new Vector3(0f, 4.1f, 0f), new Vector3(0.4f, 1.8f, 0.4f));
        // A cylinder stands along Y, so a quarter turn about Z lays the bar across; the grips
        // below need the same turn.
        bar.Transform.LocalRotation = QuaternionEx.Euler(0f, 0f, 90f);
        foreach (float x in new[] { -1.5f, 1.5f })
        {
            Part(pogo, PrimitiveType.Cylinder, x < 0f ? "LeftGrip" : "RightGrip", Dark, new Vector3(x, 4.1f, 0f), new Vector3(0.6f, 0.5f, 0.6f))
                .Transform.LocalRotation = QuaternionEx.Euler(0f, 0f, 90f);
            // The pegs use the grips' x scaled down to 0.9, which brings them in towards the
            // stick.
            Part(pogo, PrimitiveType.Cube, x < 0f ? "LeftPeg" : "RightPeg", Dark, new Vector3(x * 0.6f, -1.1f, 0f), new Vector3(1.1f, 0.3f, 0.7f));
        }

        for (int i = 0; i < 4; i++)
        {
            // The coils sit at heights -1.6, -2.05, -2.5 and -2.95, threaded on the rod below,
            // which is centred among them at about -2.3.
            Part(pogo, PrimitiveType.Cylinder, "Coil" + i, Silver, new Vector3(0f, -1.6f - 0.45f * i, 0f), new Vector3(1.1f, 0.12f, 1.1f));
        }

        Part(pogo, PrimitiveType.Cylinder, "Rod", Steel, new Vector3(0f, -2.3f, 0f), new Vector3(0.35f, 1.1f, 0.35f));
        Part(pogo, PrimitiveType.Cylinder, "Foot", Dark, new Vector3(0f, -3.5f, 0f), new Vector3(0.8f, 0.3f, 0.8f));
    }

    /// <summary>A blue key: ring, shaft and two teeth.</summary>
    public static void Key(SceneObject spinner)
    {
        var blue = new Color(0.25f, 0.65f, 1f);
        SceneObject key = Group(spinner, "Key", Vector3.Zero, new Vector3(0f, 0f, -30f));
        // Eight segments of 45 degrees close the full circle. The ring's centre line is lowest at
        // 2.2 - 1.4 = 0.8, and the shaft reaches up to 1.5, so the two join.
        Arc(key, "Ring", blue, new Vector3(0f, 2.2f, 0f), 1.4f, 0f, 360f, 8, 0.7f);
        Part(key, PrimitiveType.Cube, "Shaft", blue, new Vector3(0f, -0.7f, 0f), new Vector3(0.7f, 4.4f, 0.7f));
        // Both teeth start at x 0.3, inside the shaft's edge at 0.35, so they are attached; the
        // lower one is longer.
        Part(key, PrimitiveType.Cube, "ToothA", blue, new Vector3(0.75f, -2.4f, 0f), new Vector3(0.9f, 0.6f, 0.6f));
        Part(key, PrimitiveType.Cube, "ToothB", blue, new Vector3(0.6f, -1.4f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
    }

    /// <summary>A turquoise token with a star-shaped cross on each face.</summary>
    public static void Token(SceneObject spinner)
    {
        var teal = new Color(0.2f, 0.85f, 0.8f);
        SceneObject token = Group(spinner, "Token", Vector3.Zero, new Vector3(90f, 0f, 0f));
        Part(token, PrimitiveType.Cylinder, "Rim", teal, Vector3.Zero, new Vector3(4.4f, 0.5f, 4.4f));
        Part(token, PrimitiveType.Cylinder, "Face", White, Vector3.Zero, new Vector3(3.2f, 0.6f, 3.2f));
        for (int i = 0; i < 2; i++)
        {
            // The two bars stand at 45 and 135 degrees and so cross at right angles. They turn
            // about Y because the group's tilt has made that the token's axis.
            Part(token, PrimitiveType.Cube, "Star" + i, teal, Vector3.Zero, new Vector3(0.6f, 0.7f, 2.6f)).Transform.LocalRotation = QuaternionEx.Euler(0f, 45f + 90f * i, 0f);
        }
    }

    /// <summary>A letter's glyph on a 5 x 7 grid of cubes, standing in the XY plane.</summary>
    public static SceneObject Glyph(SceneObject parent, char name, string glyph, Color colour, Vector3 position, float scale)
    {
        var so = new SceneObject("Glyph_" + name);
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = position;
        // Depth is cut to 0.6 of the scale, so signs are flatter than they are wide: at 0.5 a cell
        // is 0.5 across and 0.3 deep.
        so.Transform.LocalScale = new Vector3(scale, scale, scale * 0.6f);
        // A new mesh and a new material are made on each call, unlike the shared letters in
        // LetterMeshes.All; a mystery box alone makes four of each.
        so.AddComponent<MeshFilter>().SharedMesh = LetterMeshes.Build(name, glyph);
        so.AddComponent<MeshRenderer>().SharedMaterial = new Material { Color = colour, Name = "Glyph_" + name + " Material" };
        return so;
    }

    private static SceneObject Group(SceneObject parent, string name, Vector3 position, Vector3 euler)
    {
        // The group keeps its default scale, so children can be sized and rotated without being
        // distorted by their parent.
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = position;
        so.Transform.LocalRotation = QuaternionEx.Euler(euler.X, euler.Y, euler.Z);
        return so;
    }

    private static SceneObject Part(SceneObject parent, PrimitiveType type, string name, Color colour, Vector3 position, Vector3 scale) =>
        PrimitivePart.AddTo(parent, type, name, colour, position, scale);

    /// <summary>Cubes along a circle in the XY plane from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    private static void Arc(SceneObject parent, string name, Color colour, Vector3 centre, float radius, float from, float to, int segments, float thickness)
    {
        // A negative span gives a negative step, so the arc can run either way. With zero segments
        // the loop does not run and nothing is built.
        float step = (to - from) / segments;
        // The arc length of one segment plus 15 percent, so that neighbouring cubes overlap at the
        // bends. For the magnet, radius 2.1 and a step of 30 degrees give about 1.10, made 1.26.
        float length = 2f * MathF.PI * radius * MathF.Abs(step) / 360f * 1.15f;
        for (int i = 0; i < segments; i++)
        {
            // Half a step in puts each cube in the middle of its segment: the magnet's six sit at
            // 195, 225 and so on up to 345 degrees.
            float angle = from + step * (i + 0.5f);
            float radians = angle * MathF.PI / 180f;
            var position = centre + new Vector3(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius, 0f);
            // The cube's long side is its X axis, and adding 90 degrees lays it along the circle
            // instead of pointing outwards. At 270 degrees, the bottom, the turn is 360 and the
            // cube lies flat.
            Part(parent, PrimitiveType.Cube, name + i, colour, position, new Vector3(length, thickness, thickness))
                .Transform.LocalRotation = QuaternionEx.Euler(0f, 0f, angle + 90f);
        }
    }
}
