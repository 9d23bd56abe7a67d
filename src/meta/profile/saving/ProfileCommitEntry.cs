namespace ZOMA.Tarnix.Meta;

/// <summary>
/// One file of a commit: its storage key and its whole new content. With <see cref="KeepPrevious"/>
/// the content it replaces is kept as the file's previous generation.
/// </summary>
public readonly record struct ProfileCommitEntry(string Key, ReadOnlyMemory<byte> Bytes, bool KeepPrevious = true);
