namespace ZOMA.Components.Json.Internal;

/// <summary>The tokens of the JSON reader.</summary>
public enum Token
{
    None = 0,
    CurlyOpen = 1,
    CurlyClose = 2,
    SquaredOpen = 3,
    SquaredClose = 4,
    Colon = 5,
    Comma = 6,
    String = 7,
    Number = 8,
    True = 9,
    False = 10,
    Null = 11,
}
