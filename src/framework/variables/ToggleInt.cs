/*
 * Fixes the toggle's value type to int; Value starts at 0.
 */
namespace ZOMA.Common;

[Serializable]
public class ToggleInt : ToggleValue<int>
{
}
