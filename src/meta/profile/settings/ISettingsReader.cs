namespace ZOMA.Core.Settings;

/// <summary>A source of settings instances; none when it has nothing for the class.</summary>
public interface ISettingsReader
{
    T? Read<T>()
        where T : class;
}
