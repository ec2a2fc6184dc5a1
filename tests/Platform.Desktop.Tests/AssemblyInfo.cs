// One window a process, and the engine is process-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
