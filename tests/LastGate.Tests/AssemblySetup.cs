// The engine host is process-wide, so tests that create hosts run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
// LASTGATE_TEST_ORDER_SEED shuffles the classes and the tests in each; unset, xunit's order stands.
[assembly: Xunit.TestCollectionOrderer("LastGate.Tests.SeededCollectionOrderer", "LastGate.Tests")]
[assembly: Xunit.TestCaseOrderer("LastGate.Tests.SeededCaseOrderer", "LastGate.Tests")]
