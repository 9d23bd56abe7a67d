/*
 * Turns a list of multiplier records into rows on screen. SetData returns the rows of the previous
 * call to the spawner, then spawns one row per record from a prefab chosen by the record's type
 * and remembers it for the next call.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>A list of multiplier rows, rebuilt from the records given: the old rows go back to the spawner.</summary>
public class StackedMultiplierListWidget : Component
{
    public UIElementSpawner? _spawner;
    public ScoreMultiplierInfoWidget? _basePrefab;

    /// <summary>The row of a live event's multiplier.</summary>
    public ScoreMultiplierInfoWidget? _eventMultiplierPrefab;
    public List<ScoreMultiplierInfoWidget?> _instantiatedMultipliers = new();

    public void SetData(IReadOnlyList<AddedScoreMultiplier?> multipliers)
    {
        foreach (ScoreMultiplierInfoWidget? row in _instantiatedMultipliers)
        {
            if (row != null && _spawner != null)
            {
                _spawner.Despawn(row.Transform);
            }
        }

        _instantiatedMultipliers.Clear();
        foreach (AddedScoreMultiplier? record in multipliers)
        {
            // A null record fails the type test and so takes the base prefab.
            ScoreMultiplierInfoWidget? template = record is EventScoreMultiplier ? _eventMultiplierPrefab : _basePrefab;
            if (template == null || _spawner == null)
            {
                Log.UI.LogErrorFormat("{0}: No prefab defined for score multiplier of type {1}", Name, record?.GetType().Name ?? nameof(AddedScoreMultiplier));
                // A missing prefab or spawner costs only this record its row; the loop goes on, so
                // there can be fewer rows than records.
                continue;
            }

            ScoreMultiplierInfoWidget? row = _spawner.Spawn(template);
            if (row == null)
            {
                continue;
            }

            row.SetData(record);
            _instantiatedMultipliers.Add(row);
        }
    }
}
