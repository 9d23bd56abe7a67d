/*
 * Fixes the toggle's value type to bool; On and Value are independent.
 */
namespace ZOMA.Common;

[Serializable]
public class ToggleBool : ToggleValue<bool>
{
}
