namespace ZOMA.Components.Settings;

/// <summary>The text of a settings file by name; empty when there is none.</summary>
public delegate string FileTextByPathGetter(string path);
