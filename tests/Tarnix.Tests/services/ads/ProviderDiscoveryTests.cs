/*
 * Checks the search in Utils.FindValidInstance against small class families nested in the test
 * class. Each family has its own abstract base, so the candidates of one test stay out of
 * another's search. The search returns an instance only when exactly one candidate is valid, and
 * each test compares the complete log, so an extra subclass in a family can break its test.
 */
using Tarnix.Tests.Backend;
using ZOMA.Ads.Utility;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The provider search: exactly one valid candidate, every fault logged, never a throw.</summary>
public sealed class ProviderDiscoveryTests
{
    [Fact]
    public void ACandidateWhoseConstructorThrowsIsSkippedAndTheValidOneIsFound()
    {
        var log = new RecordingChannel();

        // The extra argument is passed on to the candidates' constructors; ValidAfterThrowing
        // stores it so that the test can see it arrive.
        ThrowingBase? found = Utils.FindValidInstance<ThrowingBase>(log.Log, "arg");

        Assert.IsType<ValidAfterThrowing>(found);
        Assert.Equal("arg", found!.Argument);
        Assert.Equal(new[] { "error: Exception while creating instance of type " + typeof(Throwing).FullName + ". no provider here" }, log.Lines);
    }

    [Fact]
    public void TwoValidCandidatesGiveTheHeaderBothNamesInOrderAndNone()
    {
        var log = new RecordingChannel();

        Assert.Null(Utils.FindValidInstance<TwinBase>(log.Log));
        Assert.Equal(
            new[]
            {
                "error: We found multiple valid providers. This should not happen. The found types are:",
                "error: " + typeof(FirstTwin).FullName,
                "error: " + typeof(SecondTwin).FullName,
            },
            log.Lines);
    }

    [Fact]
    public void ACandidateWithoutTheValidatorIsNeverChosenAndABaseWithoutCandidatesFindsNone()
    {
        var log = new RecordingChannel();

        // Both searches write to one log. The first gives two lines, the rejected type and the
        // empty result, and the second gives only the empty result, which makes three.
        Assert.Null(Utils.FindValidInstance<UncheckedBase>(log.Log));
        Assert.Null(Utils.FindValidInstance<LonelyBase>(log.Log));
        Assert.Equal(
            new[]
            {
                "error: Could not create provider of type " + typeof(Unchecked).FullName,
                "error: Could not find any valid provider!",
                "error: Could not find any valid provider!",
            },
            log.Lines);
    }

    internal abstract class ThrowingBase : IInstanceValidator
    {
        public string Argument = string.Empty;

        public bool IsValidInstance() => true;
    }

    internal sealed class Throwing : ThrowingBase
    {
        /// <summary>
        /// The log line must end with this message itself, not with that of an exception wrapped
        /// around it.
        /// </summary>
        public Throwing(string argument) => throw new InvalidOperationException("no provider here");
    }

    internal sealed class ValidAfterThrowing : ThrowingBase
    {
        public ValidAfterThrowing(string argument) => Argument = argument;
    }

    internal abstract class TwinBase : IInstanceValidator
    {
        public virtual bool IsValidInstance() => true;
    }

    internal sealed class FirstTwin : TwinBase
    {
    }

    internal sealed class SecondTwin : TwinBase
    {
    }

    /// <summary>
    /// Belongs to the twin family but declares itself invalid, so it must be neither counted nor
    /// named in the log.
    /// </summary>
    internal sealed class InvalidTwin : TwinBase
    {
        public override bool IsValidInstance() => false;
    }

    internal abstract class UncheckedBase
    {
    }

    internal sealed class Unchecked : UncheckedBase
    {
    }

    internal abstract class LonelyBase : IInstanceValidator
    {
        public bool IsValidInstance() => true;
    }
}
