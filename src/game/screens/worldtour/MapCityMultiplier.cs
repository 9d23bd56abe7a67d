/*
 * Shows the city count in a label, either at once through SetValue or through a scale animation
 * that updates the text on its way. The animation reads the counts from the city controller at the
 * moment it writes them, so callers pass none. Starting it again stops the running one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The owned-cities counter, "owned/active"; its pop writes the new count part-way through.</summary>
public class MapCityMultiplier : Component
{
    public Meta.GameStateManager? _gameState;
    public const string OwnedCitiesFormat = "{0}/{1}";

    public MapConfig? _mapConfig;
    public TextLabel? _cityAmountLabel;

    private Routine? _pop;

    private MapConfig Config => _mapConfig ??= DataAsset.Create<MapConfig>("MapConfig");

    public void SetValue(int ownedCities, int totalCities)
    {
        if (_cityAmountLabel != null)
        {
            _cityAmountLabel.Text = string.Format(CultureInfo.InvariantCulture, OwnedCitiesFormat, ownedCities, totalCities);
        }
    }

    public void StartRefreshAnimation()
    {
        StopRoutine(_pop);
        _pop = StartRoutine(Pop());
    }

    private IEnumerator Pop()
    {
        AnimationCurveSet set = Config.PopMultiplierAnimation;
        float duration = set.Duration;
        bool written = false;
        for (float time = 0f; time <= duration; time += Time.DeltaTime)
        {
            // The flag limits the write to one frame, the first one past the threshold: with a
            // duration of 0.4 and a fraction of 0.5, the first frame after 0.2 seconds. The
            // comparison is strict, so the fraction has to be below 1.
            if (!written && time > duration * Config.RefreshMultiplierValueTime)
            {
                written = true;
                Meta.BaseCityMetaController cities = Wired(_gameState).CityController;
                SetValue(cities.OwnedCitiesAmount, cities.ActiveCities.Count);
            }

            if (_cityAmountLabel != null)
            {
                _cityAmountLabel.Transform.LocalScale = new Vector3(set.ScaleX.Evaluate(time), set.ScaleY.Evaluate(time), 1f);
            }

            yield return null;
        }

        if (_cityAmountLabel != null)
        {
            // The last sampled frame need not land on the curve's end, so the scale is set back to
            // exactly 1.
            _cityAmountLabel.Transform.LocalScale = Vector3.One;
        }

        _pop = null;
    }
}
