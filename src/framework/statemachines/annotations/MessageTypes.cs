namespace ZOMA.Common;

/// <summary>The kind of an inspector help box.</summary>
public enum MessageTypes
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
