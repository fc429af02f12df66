// Worlds reset the engine's and the game's statics when made, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
