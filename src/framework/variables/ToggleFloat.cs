/*
 * Fixes the toggle's value type to float; Value starts at 0.
 */
namespace ZOMA.Common;

[Serializable]
public class ToggleFloat : ToggleValue<float>
{
}
