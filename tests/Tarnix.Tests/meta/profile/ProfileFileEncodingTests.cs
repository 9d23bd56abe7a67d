/*
 * Checks that byte order marks and the file's encoding do not change what a model file loads as.
 * One test compares ProfileSerializer's ways of reading the same bytes: a whole array, a stream,
 * and the front part of a longer buffer. The other saves a wallet, rewrites its file with marks
 * added, and loads it through a new provider, expecting the coins and no logged error about that
 * file.
 */
using System.Text;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// A model file with byte order marks loads whole and quietly, and a file's bytes decode as a reader of
/// the file decodes them, whatever their encoding.
/// </summary>
public class ProfileFileEncodingTests
{
    /// <summary>
    /// Marks can stand before the file's JSON, inside its "data" string ahead of the model's own
    /// text, or in both places. The replacement needs "data":" written without spaces; otherwise it
    /// would add no mark.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>> ByteOrderMarks => new()
    {
        { "UTF-8 with a byte order mark", text => Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray() },
        { "a byte order mark before the model's text", text => Encoding.UTF8.GetBytes(text.Replace("\"data\":\"", "\"data\":\"\uFEFF", StringComparison.Ordinal)) },
        { "both", text => Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text.Replace("\"data\":\"", "\"data\":\"\uFEFF", StringComparison.Ordinal))).ToArray() },
    };

    /// <summary>
    /// Null stands for plain UTF-8 without a mark. The UTF-32 little-endian mark, FF FE 00 00,
    /// begins with the UTF-16 one, FF FE, so a decoder has to tell the longer one apart first.
    /// </summary>
    public static TheoryData<string, Encoding?> FileEncodings => new()
    {
        { "UTF-8", null },
        { "UTF-8 with a byte order mark", Encoding.UTF8 },
        { "UTF-16 little-endian", Encoding.Unicode },
        { "UTF-16 big-endian", Encoding.BigEndianUnicode },
        { "UTF-32 little-endian", Encoding.UTF32 },
        { "UTF-32 big-endian", new UTF32Encoding(bigEndian: true, byteOrderMark: true) },
    };

    [Theory]
    [MemberData(nameof(FileEncodings))]
    public void AFilesBytesDecodeAsItsReaderDecodesThem(string encoding, Encoding? withMark)
    {
        // The model's JSON is a string inside the file's JSON, hence the double escaping. Its two
        // non-ASCII letters take two bytes each in UTF-8 and would come out wrong under a mistaken
        // encoding.
        const string Text = "{\"version\":3,\"data\":\"{\\\"n\\\":\\\"\u00e9\u0640\\\"}\"}";
        // GetBytes never writes a mark itself, so the preamble is put in front by hand.
        byte[] bytes = withMark is null ? Encoding.UTF8.GetBytes(Text) : withMark.GetPreamble().Concat(withMark.GetBytes(Text)).ToArray();
        var serializer = new ProfileSerializer();

        ModelStoredData fromBytes = serializer.DeserializeBytes<ModelStoredData>(bytes)!;
        ModelStoredData fromStream = serializer.Deserialize<ModelStoredData>(new MemoryStream(bytes))!;

        // the same bytes at the start of a longer, reused buffer: what follows them is not read
        byte[] buffer = bytes.Concat(Encoding.UTF8.GetBytes("}garbage\0")).ToArray();
        ModelStoredData fromBuffer = serializer.DeserializeBytes<ModelStoredData>(buffer, bytes.Length)!;

        // Compared inside Assert.True so that a failure names the encoding.
        Assert.True((3, "{\"n\":\"\u00e9\u0640\"}") == (fromBytes.Version, fromBytes.Data), encoding);
        Assert.Equal((fromStream.Version, fromStream.Data), (fromBytes.Version, fromBytes.Data));
        Assert.Equal((fromBytes.Version, fromBytes.Data), (fromBuffer.Version, fromBuffer.Data));
    }

    [Theory]
    [MemberData(nameof(ByteOrderMarks))]
    public async Task AWalletWithByteOrderMarksLoadsItsCoins(string encoding, Func<string, byte[]> encode)
    {
        using var folder = new TempFolder();
        ProfileLocalProvider writer = ProfileLocalProvider.Create(folder.Path, Log.Null);
        var profile = new ProfileModel();
        profile.Wallet.AddCurrency(CurrencyType.Coins, 684, RewardOrigin.Default);
        await writer.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None);
        string walletFile = folder["profile/wallet.json"];
        // Reads the saved file as text and writes it back through the case's encoder, so the
        // content differs from a real save by the marks alone.
        File.WriteAllBytes(walletFile, encode(File.ReadAllText(walletFile)));

        // Opened after the writer is done, so the errors examined come from the load.
        using var log = new LogCapture();
        // A second provider has to take the 684 coins from the rewritten file, not from the
        // writer's memory.
        ProfileLocalProvider reader = ProfileLocalProvider.Create(folder.Path, Log.Null);
        Assert.True(await reader.Load(CancellationToken.None));
        ProfileModel loaded = (await reader.Migrate(CancellationToken.None))!;

        Assert.True(684 == loaded.Wallet.GetCurrency(CurrencyType.Coins), encoding);
        Assert.DoesNotContain(log.Errors, e => e.Contains("wallet.json", StringComparison.Ordinal));
    }
}
