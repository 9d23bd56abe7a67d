using System.Numerics;

namespace Engine;

/// <summary>Builds a graphic's mesh: vertices and triangles by index. Kept by its graphic and reused, so a rebuild does not allocate once warm.</summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public int CurrentVertCount => _vertices.Count;

    public int CurrentIndexCount => _indices.Count;

    /// <summary>The vertices, for renderers; do not keep.</summary>
    internal List<UIVertex> Vertices => _vertices;

    /// <summary>The triangle indices, three per triangle, for renderers; do not keep.</summary>
    internal List<int> Indices => _indices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Room for <paramref name="vertices"/> more vertices and <paramref name="indices"/> more indices, so a first build grows its lists once.</summary>
    public void Reserve(int vertices, int indices)
    {
        _vertices.EnsureCapacity(_vertices.Count + vertices);
        _indices.EnsureCapacity(_indices.Count + indices);
    }

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0)
    {
        UIVertex v = UIVertex.SimpleVert;
        v.Position = position;
        v.Color = color;
        v.Uv0 = uv0;
        _vertices.Add(v);
    }

    public void AddVert(Vector3 position, Color32 color, Vector2 uv0) => AddVert(position, color, new Vector4(uv0, 0f, 0f));

    public void AddVert(UIVertex vertex) => _vertices.Add(vertex);

    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        _indices.Add(idx0);
        _indices.Add(idx1);
        _indices.Add(idx2);
    }

    /// <summary>Adds four vertices (bottom-left, top-left, top-right, bottom-right) as two triangles.</summary>
    public void AddUIVertexQuad(UIVertex[] verts)
    {
        int start = _vertices.Count;
        for (int i = 0; i < 4; i++)
        {
            _vertices.Add(verts[i]);
        }

        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds vertices and triangles whose indices count from the first added vertex.</summary>
    public void AddUIVertexStream(List<UIVertex> verts, List<int> triangles)
    {
        int start = _vertices.Count;
        _vertices.AddRange(verts);
        foreach (int i in triangles)
        {
            _indices.Add(start + i);
        }
    }

    /// <summary>Adds a stream with three vertices per triangle.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> verts)
    {
        int start = _vertices.Count;
        _vertices.AddRange(verts);
        for (int i = 0; i < verts.Count; i++)
        {
            _indices.Add(start + i);
        }
    }

    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = _vertices[i];

    public void SetUIVertex(UIVertex vertex, int i) => _vertices[i] = vertex;

    /// <summary>Writes the mesh as a triangle stream (three vertices per triangle) into <paramref name="stream"/>.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (int i in _indices)
        {
            stream.Add(_vertices[i]);
        }
    }

    /// <summary>Adds a quad from two corners in local space and two UV corners.</summary>
    internal void AddQuad(Vector2 posMin, Vector2 posMax, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        Reserve(4, 6);
        int start = _vertices.Count;
        AddVert(new Vector3(posMin.X, posMin.Y, 0f), color, new Vector4(uvMin.X, uvMin.Y, 0f, 0f));
        AddVert(new Vector3(posMin.X, posMax.Y, 0f), color, new Vector4(uvMin.X, uvMax.Y, 0f, 0f));
        AddVert(new Vector3(posMax.X, posMax.Y, 0f), color, new Vector4(uvMax.X, uvMax.Y, 0f, 0f));
        AddVert(new Vector3(posMax.X, posMin.Y, 0f), color, new Vector4(uvMax.X, uvMin.Y, 0f, 0f));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }
}
