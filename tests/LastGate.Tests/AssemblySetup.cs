// The engine host is process-wide, so tests that create hosts run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
