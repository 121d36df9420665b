// Engine state is static and the window is one per process, so tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
