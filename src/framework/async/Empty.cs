namespace ZOMA.Common;

/// <summary>A value with no content, the result type of promises that carry none.</summary>
public readonly struct Empty
{
}
