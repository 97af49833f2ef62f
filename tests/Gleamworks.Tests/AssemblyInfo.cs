// The game keeps its singletons in statics, so the tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
