using Engine;

namespace ZOMA.Components.Json;

/// <summary>An object whose after-load operation is due at the end of the read.</summary>
public sealed class SerializationCallback
{
    public ISerializationCallbackReceiver serializedInterface;
    public SerializationCallback? next;

    public SerializationCallback(ISerializationCallbackReceiver serializedInterface)
    {
        this.serializedInterface = serializedInterface;
    }
}
