// Tests share the engine's statics (time, input, scenes), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
