using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.Powers;

/// <summary>A store of additive property values, summed with its parent's when the parent holds the property.</summary>
public class PropertyValues
{
    private readonly List<ValueEntry> _values = new();

    public PropertyValues? Parent { get; set; }

    public IReadOnlyList<ValueEntry> Values => _values;

    /// <summary>Adds one value per owner list and property; a second is refused with an error.</summary>
    public void AddValue(List<PropertyValue> owner, PropertyValue value)
    {
        if (value.PropertyType == null)
        {
            return;
        }

        int id = value.PropertyType.InstanceId;
        foreach (ValueEntry e in _values)
        {
            if (e.PropertyInstanceId == id && ReferenceEquals(e.OwnerPropertyCollection, owner))
            {
                Log.Default.LogErrorFormat("Value {0} already exists", value.PropertyType.Name);
                return;
            }
        }

        _values.Add(new ValueEntry(id, owner, value.Value));
    }

    /// <summary>Removes every entry of <paramref name="owner"/>; the order of the rest is not kept.</summary>
    public void RemoveAllFromOwner(List<PropertyValue> owner)
    {
        for (int i = _values.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_values[i].OwnerPropertyCollection, owner))
            {
                _values[i] = _values[^1];
                _values.RemoveAt(_values.Count - 1);
            }
        }
    }

    /// <summary>Whether this store itself holds an entry of the type; the parent is not asked.</summary>
    public bool HasProperty(PropertyType? name)
    {
        if (name == null)
        {
            return false;
        }

        foreach (ValueEntry e in _values)
        {
            if (e.PropertyInstanceId == name.InstanceId)
            {
                return true;
            }
        }

        return false;
    }

    public float GetPropertySum(PropertyType? name) => GetPropertySumOrDefault(name, 0f);

    public float GetPropertySumOrDefault(PropertyType? name, float defaultValue)
    {
        if (name == null)
        {
            return defaultValue;
        }

        bool found = false;
        float sum = 0f;
        if (Parent is not null && Parent.HasProperty(name))
        {
            sum = Parent.GetPropertySumOrDefault(name, 0f);
            found = true;
        }

        foreach (ValueEntry e in _values)
        {
            if (e.PropertyInstanceId == name.InstanceId)
            {
                sum += e.Value;
                found = true;
            }
        }

        return found ? sum : defaultValue;
    }
}
