namespace ZOMA.Components.Logging;

/// <summary>Writes like <see cref="LogPlatformEngine"/> but captures nothing: messages reach the console only.</summary>
public class LogPlatformEngineLean : ConsoleLogPlatform
{
    protected override void MarkCategory(int categoryId)
    {
    }

    protected override void ClearCategory()
    {
    }
}
