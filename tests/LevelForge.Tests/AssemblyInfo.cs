// The game keeps its holders (level data, database, event bus, single instances) in statics: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
