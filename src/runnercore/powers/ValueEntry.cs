namespace ZOMA.RunnerCore.Powers;

/// <summary>A stored contribution: the property's instance id, the list that contributed it, the value.</summary>
public readonly record struct ValueEntry(int PropertyInstanceId, List<PropertyValue> OwnerPropertyCollection, float Value);
