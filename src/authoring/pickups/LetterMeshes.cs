/*
 * Turns patterns of text into letter meshes, placing one cube for each '#' and merging them into a
 * single mesh. The whole alphabet is built the first time All is read and then kept in a slot that
 * lasts for one engine run. Build keeps nothing, so PickupModels also calls it directly for signs
 * such as the question mark.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The letters "a" to "z" as meshes of unit cubes on a 5 x 7 grid, standing in the XY plane, centred.</summary>
public static class LetterMeshes
{
    /// <summary>Seven rows of five cells per letter, top row first.</summary>
    private static readonly string[] Glyphs =
    {
        ".###.|#...#|#...#|#####|#...#|#...#|#...#", "####.|#...#|#...#|####.|#...#|#...#|####.", ".####|#....|#....|#....|#....|#....|.####",
        "####.|#...#|#...#|#...#|#...#|#...#|####.", "#####|#....|#....|####.|#....|#....|#####", "#####|#....|#....|####.|#....|#....|#....",
        ".####|#....|#....|#.###|#...#|#...#|.###.", "#...#|#...#|#...#|#####|#...#|#...#|#...#", "#####|..#..|..#..|..#..|..#..|..#..|#####",
        "..###|...#.|...#.|...#.|...#.|#..#.|.##..", "#...#|#..#.|#.#..|##...|#.#..|#..#.|#...#", "#....|#....|#....|#....|#....|#....|#####",
        "#...#|##.##|#.#.#|#.#.#|#...#|#...#|#...#", "#...#|##..#|#.#.#|#..##|#...#|#...#|#...#", ".###.|#...#|#...#|#...#|#...#|#...#|.###.",
        "####.|#...#|#...#|####.|#....|#....|#....", ".###.|#...#|#...#|#...#|#.#.#|#..#.|.##.#", "####.|#...#|#...#|####.|#.#..|#..#.|#...#",
        ".####|#....|#....|.###.|....#|....#|####.", "#####|..#..|..#..|..#..|..#..|..#..|..#..", "#...#|#...#|#...#|#...#|#...#|#...#|.###.",
        "#...#|#...#|#...#|#...#|#...#|.#.#.|..#..", "#...#|#...#|#...#|#.#.#|#.#.#|##.##|#...#", "#...#|#...#|.#.#.|..#..|.#.#.|#...#|#...#",
        "#...#|#...#|.#.#.|..#..|..#..|..#..|..#..", "#####|....#|...#.|..#..|.#...|#....|#####",
    };

    private static readonly RuntimeLocal<List<Mesh>?> meshes = new();

    /// <summary>Index 0 is "a"; built once per engine run.</summary>
    public static List<Mesh> All
    {
        get
        {
            // The first mesh stands for the whole list: if it has been destroyed, all the letters
            // are built again.
            if (meshes.Value is null || meshes.Value.Count == 0 || meshes.Value[0].IsDestroyed)
            {
                // The letter comes from the position, so index 2 gives 'c' and the patterns must
                // stay in alphabetical order.
                meshes.Value = Glyphs.Select((g, i) => Build((char)('a' + i), g)).ToList();
            }

            return meshes.Value;
        }
    }

    public static Mesh Build(char letter, string glyph)
    {
        string[] rows = glyph.Split('|');
        Mesh cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var parts = new List<CombineInstance>();
        for (int row = 0; row < rows.Length; row++)
        {
            for (int column = 0; column < rows[row].Length; column++)
            {
                if (rows[row][column] == '#')
                {
                    // Columns 0 to 4 become x -2 to 2 and rows 0 to 6 become y 3 to -3, so the top
                    // right cell lands at (2, 3, 0). The offsets centre a 5 x 7 pattern only.
                    parts.Add(new CombineInstance { Mesh = cube, Transform = Matrix4x4.CreateTranslation(column - 2f, 3f - row, 0f) });
                }
            }
        }

        var mesh = new Mesh { Name = "Letter_" + letter };
        mesh.CombineMeshes(parts.ToArray());
        return mesh;
    }
}
