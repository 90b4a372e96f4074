// Each test starts its own servers on its own database; they may run side by side.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
