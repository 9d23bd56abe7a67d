namespace ZOMA.Vexdor;

/// <summary>An experiment assignment: which experiment the client takes part in and in which variant.</summary>
public sealed class ClientExperiment : IEquatable<ClientExperiment>
{
    public string Experiment = "default";
    public string Variant = "default";

    /// <summary>The assignment of a client in no experiment; a fresh object each time, so no caller can change it for another.</summary>
    public static ClientExperiment Default => new();

    public bool Equals(ClientExperiment? other) =>
        other is not null && string.Equals(Experiment, other.Experiment, StringComparison.Ordinal) && string.Equals(Variant, other.Variant, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as ClientExperiment);

    public override int GetHashCode() => HashCode.Combine(Experiment, Variant);

    public override string ToString() => Experiment + "/" + Variant;
}
