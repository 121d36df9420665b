// Engine state is static (the main store, the log sink, the device services), so tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
