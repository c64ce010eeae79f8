// The game's managers (Ins) and the gameplay screen's flags are program-wide slots that two games running
// at once in one process would share, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
