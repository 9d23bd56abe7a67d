// The engine is process-wide state: tests that start hosts must not run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
