using System.Text.Json.Nodes;

namespace Engine;

/// <summary>One runtime's preferences: the in-memory copy of the file (loaded on first read) and whether it has unsaved changes.</summary>
internal sealed class PreferencesState
{
    public Dictionary<string, JsonNode?>? Values;
    public bool Dirty;

    /// <summary>Guards this runtime's values: hosts apart read and write their own side by side.</summary>
    public readonly object Gate = new();
}
