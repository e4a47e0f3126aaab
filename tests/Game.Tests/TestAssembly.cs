// Tests share the ambient runtime of their thread and the engine's static caches; run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
