namespace ZOMA.Components.UI;

/// <summary>The base of a screen's argument record, stored in a navigation context under its class.</summary>
public class StateInfo
{
}
