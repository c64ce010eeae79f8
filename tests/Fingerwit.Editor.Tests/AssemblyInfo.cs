// The editor runs the game scene, whose managers are program-wide singletons (Ins): editor tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
