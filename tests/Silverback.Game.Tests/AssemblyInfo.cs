// The game keeps static instance fields, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
