namespace Engine;

/// <summary>Notified around storing: before an object is written and after it and its references are fully read.</summary>
public interface ISerializationCallbackReceiver
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
