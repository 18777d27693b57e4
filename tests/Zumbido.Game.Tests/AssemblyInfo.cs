// The game's records are static by design, so scenarios run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
