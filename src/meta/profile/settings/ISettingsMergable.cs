namespace ZOMA.Core.Settings;

/// <summary>A settings class that folds a read instance into itself instead of the default field copy.</summary>
public interface ISettingsMergable<in T>
{
    void MergeSettings(T other);
}
