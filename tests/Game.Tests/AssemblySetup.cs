// The engine keeps one static state per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
