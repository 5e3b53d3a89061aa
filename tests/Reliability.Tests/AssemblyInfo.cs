// The game's single instances are process-wide, so the monkey's games run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
