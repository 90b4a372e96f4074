// The game keeps process-wide state (event registry, tables, player record, settings, clock): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
