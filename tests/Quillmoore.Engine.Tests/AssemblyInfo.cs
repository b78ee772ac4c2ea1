// The runtime is a process-wide current instance, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
