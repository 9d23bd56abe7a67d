/*
 * Wraps an operation that may fail in a single promise that settles only with the final outcome.
 * Make bundles the operation and its retry rules into a Config, and Execute, directly or through
 * HandleAndReturn, starts a routine on the handler and returns a Deferred at once. The routine
 * makes a fresh promise per attempt, waits for it, then resolves the Deferred, rejects it or goes
 * round again.
 */
using System.Collections;

namespace ZOMA.Common;

/// <summary>
/// Retries a failing promise-making operation at once, without delay. A failure is retried while the
/// retries already made do not exceed <c>maxRetries</c>, so <c>maxRetries</c> 3 allows 4 retries and
/// 5 attempts in all.
/// </summary>
public static class Retriable
{
    public const int DefaultMaxRetries = 3;

    public delegate Promise<T, E> PromiseMaker<T, E>(IRoutineHandler handler);

    public delegate Promise<T, E> PromiseMakerWithoutHandler<T, E>();

    public delegate bool RetryErrorChecker<E>(E? error);

    public delegate void RetryErrorLogger<E>(E? error);

    public static Config<T, E> Make<T, E>(
        PromiseMaker<T, E> makePromise,
        RetryErrorChecker<E> retryErrorChecker,
        int maxRetries = DefaultMaxRetries,
        RetryErrorLogger<E>? retryErrorLogger = null) =>
        new(maxRetries, makePromise, retryErrorChecker, retryErrorLogger);

    public static Config<T, E> Make<T, E>(
        PromiseMakerWithoutHandler<T, E> makePromiseWithoutHandler,
        RetryErrorChecker<E> retryErrorChecker,
        int maxRetries = DefaultMaxRetries,
        RetryErrorLogger<E>? retryErrorLogger = null)
    {
        // Checked here because the lambda below is never null, so the check in Execute could not
        // catch a missing maker.
        ArgumentNullException.ThrowIfNull(makePromiseWithoutHandler);
        return new(maxRetries, _ => makePromiseWithoutHandler(), retryErrorChecker, retryErrorLogger);
    }

    /// <summary>Starts the retry routine on <paramref name="handler"/> and returns the promise it settles.</summary>
    public static Promise<T, E> Execute<T, E>(IRoutineHandler handler, Config<T, E> config)
    {
        ArgumentNullException.ThrowIfNull(handler);
        // Config is a struct, so a default one reaches this point with null delegates; the logger
        // may stay null.
        if (config.makePromise is null || config.retryErrorChecker is null)
        {
            throw new ArgumentException("A retry needs a promise maker and an error checker.", nameof(config));
        }

        var deferred = new Deferred<T, E>();
        handler.StartRoutine(RetryRoutine(handler, deferred, config));
        return deferred;
    }

    private static IEnumerator RetryRoutine<T, E>(IRoutineHandler handler, Deferred<T, E> deferred, Config<T, E> config)
    {
        int retries = 0;
        while (true)
        {
            Promise<T, E> promise = config.makePromise(handler);
            yield return new WaitForPromise(promise);
            // The wait ends only once the promise has settled, so not rejected means resolved
            // here.
            if (!promise.Rejected)
            {
                deferred.Resolve(promise.Value!);
                yield break;
            }

            // The limit is tested first, so the checker is not asked about a failure that comes
            // after the last retry. With maxRetries 0 the first failure gives 0 > 0, which is
            // false, and one retry is still allowed; with -1 there is none.
            if (retries > config.maxRetries || !config.retryErrorChecker(promise.Error))
            {
                deferred.Reject(promise.Error!);
                yield break;
            }

            // Reached only when another attempt follows; the error that ends the routine goes to
            // the Deferred and is not logged here.
            config.retryErrorLogger?.Invoke(promise.Error);
            retries += 1;
        }
    }

    /// <summary>How to make, check and log the attempts of one retried operation.</summary>
    public readonly struct Config<T, E>
    {
        public readonly int maxRetries;
        public readonly PromiseMaker<T, E> makePromise;
        public readonly RetryErrorChecker<E> retryErrorChecker;
        public readonly RetryErrorLogger<E>? retryErrorLogger;

        public Config(int maxRetries, PromiseMaker<T, E> makePromise, RetryErrorChecker<E> retryErrorChecker, RetryErrorLogger<E>? retryErrorLogger)
        {
            this.maxRetries = maxRetries;
            this.makePromise = makePromise;
            this.retryErrorChecker = retryErrorChecker;
            this.retryErrorLogger = retryErrorLogger;
        }

        public Promise<T, E> HandleAndReturn(IRoutineHandler handler) => Execute(handler, this);
    }
}
