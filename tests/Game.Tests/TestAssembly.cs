// The game keeps process-wide holders (the record, level progress, the event bus), as the game itself runs one
// session per process; tests of the game therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
