// The engine's facades read one running engine at a time, so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
