// The engine's main-thread queue is one per process: tests that pump it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
