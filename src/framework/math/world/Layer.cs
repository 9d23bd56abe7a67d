using Engine;

/// <summary>A physics layer known by name; its number is looked up in the project's layer table on first use.</summary>
public struct Layer
{
    private readonly string _layerName;
    private int _layer;

    public Layer(string name)
    {
        _layerName = name;
        _layer = -1;
    }

    /// <summary>The layer number, or -1 while the name is not in the layer table.</summary>
    public int Value
    {
        get
        {
            if (_layer < 0)
            {
                _layer = LayerMask.NameToLayer(_layerName);
            }

            return _layer;
        }
    }

    /// <summary>The layer's bit; 0 (no layer) for an unknown name.</summary>
    public int Mask
    {
        get
        {
            int value = Value;
            return value < 0 ? 0 : 1 << (value & 31);
        }
    }
}
