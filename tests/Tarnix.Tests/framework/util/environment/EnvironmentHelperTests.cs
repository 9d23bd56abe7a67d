/*
 * Covers helpers that describe the running process: environment variables, fixed build facts, the
 * main thread check, digests, two exception types and the meta client. Some of this state is
 * shared by the whole process, namely the environment variables and MetaClient.Instance. The
 * variable test therefore uses a unique name and cleans up after itself. Tests that need the
 * engine open a HeadlessHost first.
 */
using System.Text;
using Engine;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Common.Utility;
using ZOMA.Components.DeviceUtils;
using ZOMA.Components.Meta;
using ZOMA.Components.Meta.Examples;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.Exceptions;

namespace Tarnix.Tests.Framework.Util.EnvironmentHelpers;

public class EnvironmentHelperTests
{
    private enum Shape
    {
        Circle,
        Square,
    }

    [Fact]
    public void Environment_variables_count_only_with_a_value()
    {
        // A fresh name for each run cannot meet a real variable or one left by another run.
        string name = "TARNIX_TEST_" + Guid.NewGuid().ToString("N");
        try
        {
            Assert.False(EnvironmentUtility.HasEnvironmentVariable(name));
            // A missing variable reads as an empty string, not as null.
            Assert.Equal(string.Empty, EnvironmentUtility.GetEnvironmentVariable(name));

            EnvironmentUtility.SetEnvironmentVariable(name, "set");
            Assert.True(EnvironmentUtility.HasEnvironmentVariable(name));
            Assert.Equal("set", EnvironmentUtility.GetEnvironmentVariable(name));

            EnvironmentUtility.SetEnvironmentVariable(name, string.Empty);
            // An empty value counts the same as no variable.
            Assert.False(EnvironmentUtility.HasEnvironmentVariable(name));
        }
        finally
        {
            // Setting null deletes the variable, and the finally block does so even when an
            // assertion has failed.
            EnvironmentUtility.SetEnvironmentVariable(name, null);
        }
    }

    [Fact]
    public void The_build_facts_are_fixed_and_the_test_flag_is_off()
    {
        Assert.Equal(ActiveTargetPlatform.Android, EnvironmentUtility.ActiveTargetPlatform);
        Assert.Equal("android", EnvironmentUtility.ActiveTargetPlatformString);
        Assert.False(EnvironmentUtility.IsRunningUnitTests);
        Assert.False(EnvironmentUtility.IsBatchMode());
        // PATH may be missing on the machine, in which case the helper must also give an empty
        // string.
        Assert.Equal(Environment.GetEnvironmentVariable("PATH") ?? string.Empty, EnvironmentUtility.Path);
        Assert.False(DeviceTimeChecker.IsDateTimeSetToAuto());
    }

    [Fact]
    public void IsMainThread_is_true_only_on_the_host_thread()
    {
        using var host = new HeadlessHost();
        // Starts as true, so the false expected below proves that the worker wrote its answer.
        bool onWorker = true;
        var worker = new Thread(() => onWorker = EnvironmentUtility.IsMainThread);
        worker.Start();
        // Join makes sure the worker has finished before its result is read.
        worker.Join();

        Assert.True(EnvironmentUtility.IsMainThread);
        Assert.False(onWorker);
    }

    [Fact]
    public void SwitchDefaultException_names_the_missing_case()
    {
        var error = Assert.Throws<SwitchDefaultException>(() => SwitchDefaultException.Throw(Shape.Square));

        // The message has the member's name without its enum type.
        Assert.Equal("Add case for 'Square'.", error.Message);
        Assert.Equal("boom", new EnvironmentException("boom").Message);
    }

    [Theory]
    [InlineData("MD5", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("SHA1", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("SHA256", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    public void Digests_of_abc_match_the_published_vectors(string algorithm, string expected)
    {
        // The text overload without an encoding must agree with these three ASCII bytes.
        // Encoding.Unicode writes two bytes per character, six in all, so its digest must differ.
        byte[] bytes = Encoding.ASCII.GetBytes("abc");
        (byte[] ofText, byte[] ofBytes, byte[] ofUnicode) = algorithm switch
        {
            "MD5" => (Checksum.ComputeMD5("abc"), Checksum.ComputeMD5(bytes), Checksum.ComputeMD5("abc", Encoding.Unicode)),
            "SHA1" => (Checksum.ComputeSHA1("abc"), Checksum.ComputeSHA1(bytes), Checksum.ComputeSHA1("abc", Encoding.Unicode)),
            _ => (Checksum.ComputeSHA256("abc"), Checksum.ComputeSHA256(bytes), Checksum.ComputeSHA256("abc", Encoding.Unicode)),
        };

        // The expected digests are in lower case and the comparison is case-sensitive, hence the
        // lower-case conversion.
        Assert.Equal(expected, Convert.ToHexStringLower(ofText));
        Assert.Equal(expected, Convert.ToHexStringLower(ofBytes));
        Assert.NotEqual(expected, Convert.ToHexStringLower(ofUnicode));
    }

    [Fact]
    public void The_meta_client_starts_empty_and_the_example_writes_one_message()
    {
        using var recorder = new ConsoleRecorder();
        using var host = new HeadlessHost();
        // Planted so that the empty collection found after the step shows that it was cleared, not
        // that it was never filled.
        MetaClient.Instance.MetaClientModel.GameDataSplits["stale"] = "value";

        new SceneObject("example").AddComponent<MetaClientExample>();
        // Runs the host one step before the results are checked, so that the added example gets
        // its turn.
        host.Step();

        Assert.Empty(MetaClient.Instance.MetaClientModel.GameDataSplits);
        Assert.Single(recorder.Texts, t => t.EndsWith("MetaClientExample", StringComparison.Ordinal));
        Assert.DoesNotContain(recorder.Texts, t => t.Contains(" = ", StringComparison.Ordinal));
        Assert.Equal("master", MetaConstants.Master);
    }
}
