/*
 * Checks how the entries of a loot table become the rows shown to a player: merging by kind and
 * id, grouping by chance, and the replacement of a jackpot entry. Each test builds a small table
 * in memory, passes it to LootTableVisualizationHelper and inspects the returned rows, in one case
 * through the texts a row widget makes of them.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Rewards;

public class LootTableContentTests
{
    [Fact]
    public void EntriesOfOneKindAndIdMergeIntoOneRowWithTheWidestRangeAndSummedChance()
    {
        // The weights sum to 100, so the two Coins entries together get (10 + 30) / 100 = 40%, and
        // their ranges 100-100 and 500-500 span 100-500.
        LootTableData table = Table(Coins(100, 100, 10), Keys(60), Coins(500, 500, 30));

        List<LootTableVisualEntry> rows = LootTableVisualizationHelper.GetLootTableVisualization(table, null);

        using var host = new HeadlessHost();
        VisualLootEntryWidget widget = Widget();
        widget.Populate(rows[0]);
        Assert.Equal(2, rows.Count);
        Assert.Equal("100-500", widget._amountText!.Text);
        Assert.Equal("40%", widget._chanceText!.Text);
        // Keys has equal minimum and maximum, so one number is shown; reusing the widget also
        // proves that the earlier range text is replaced.
        widget.Populate(rows[1]);
        Assert.Equal("1", widget._amountText.Text);
    }

    /// <summary>
    /// The weight under test belongs to Keys, and HeadStarts absorbs the difference, so a weight
    /// reads directly as a percentage. At 4 and 0.5 Keys follows Boombox in the middle group. At
    /// 4.5 it joins Coins and HeadStarts (44.25) in the high one, and at 0.25 it comes after Hat,
    /// which precedes it in the table.
    /// </summary>
    [Theory]
    [InlineData(4f, "middle")]
    [InlineData(0.5f, "middle")]
    [InlineData(4.5f, "high")]
    [InlineData(0.25f, "low")]
    public void AShareExactlyOnACutOffStaysInTheMiddleGroup(float weight, string group)
    {
        // weights are exact in binary and sum to 100; the groups are listed high, middle, low, each in table order
        LootTableData table = Table(
            Currency("Boombox", 1f),
            Currency("Coins", 50f),
            Token(0.25f),
            Currency("HeadStarts", 48.75f - weight),
            Currency("Keys", weight));

        List<string> rows = LootTableVisualizationHelper.GetLootTableVisualization(table, null).ConvertAll(r => r.ID!);

        string expected = group switch
        {
            "high" => "Coins HeadStarts Keys Boombox Hat",
            "middle" => "Coins HeadStarts Boombox Keys Hat",
            _ => "Coins HeadStarts Boombox Hat Keys",
        };
        Assert.Equal(expected, string.Join(" ", rows));
    }

    [Fact]
    public void AJackpotReplacementShowsItsAmountsAndWeightInTheReplacedEntrysGroup()
    {
        // The same entry object goes into both the table and the override, which names it as the
        // one to replace.
        LootTableEntryData jackpot = Coins(5000, 5000, 0.2f);
        LootTableData table = Table(Coins(100, 200, 90f), Keys(9.8f), jackpot);
        var replacement = new LootTableEntryData { Type = LootTableEntryType.Currency, ID = "Coins", Min = 100000, Max = 100000, Weight = 30f };
        var tableOverride = new LootTableOverride { ToOverride = new[] { jackpot }, ToOverrideWith = new[] { replacement } };

        List<LootTableVisualEntry> rows = LootTableVisualizationHelper.GetLootTableVisualization(table, tableOverride);

        Assert.Equal(3, rows.Count);
        Assert.Equal(100000, rows[2].Min);
        // The chance is 30 / 100, measured against the original weights 90 + 9.8 + 0.2; against
        // the sum after replacement, 129.8, it would be about 0.23. The row still comes last,
        // where the 0.2% jackpot belonged, and is not merged with the other Coins entry.
        Assert.Equal(0.3f, rows[2].Chance, 3);
    }

    private static VisualLootEntryWidget Widget()
    {
        var so = new SceneObject("Row", ui: true);
        VisualLootEntryWidget widget = so.AddComponent<VisualLootEntryWidget>();
        widget._amountText = new SceneObject("Amount", ui: true).AddComponent<TextLabel>();
        widget._chanceText = new SceneObject("Chance", ui: true).AddComponent<TextLabel>();
        return widget;
    }

    private static LootTableData Table(params LootTableEntryData[] entries) => new() { ID = "test_table", Entries = entries };

    private static LootTableEntryData Coins(int min, int max, float weight) => new() { Type = LootTableEntryType.Currency, ID = "Coins", Min = min, Max = max, Weight = weight };

    private static LootTableEntryData Currency(string id, float weight) => new() { Type = LootTableEntryType.Currency, ID = id, Min = 1, Max = 1, Weight = weight };

    private static LootTableEntryData Keys(float weight) => new() { Type = LootTableEntryType.Currency, ID = "Keys", Min = 1, Max = 1, Weight = weight };

    private static LootTableEntryData Token(float weight) => new() { Type = LootTableEntryType.Token, ID = "Hat", Min = 1, Max = 3, Weight = weight };
}
