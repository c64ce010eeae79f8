// The game's managers are program-wide singletons (Ins), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
