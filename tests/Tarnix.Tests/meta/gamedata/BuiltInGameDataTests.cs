using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.GameData;

public sealed class BuiltInGameDataTests
{
    [Fact]
    public void EverySectionOfTheBuiltInSetIsRead()
    {
        TarnixGameData data = TestGameData.BuiltIn();
        foreach (System.Reflection.PropertyInfo section in typeof(ITarnixDataProvider).GetProperties())
        {
            Assert.True(section.GetValue(data) is not null, section.Name + " is missing");
        }
    }
}
