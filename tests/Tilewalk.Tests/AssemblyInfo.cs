// The game's shared instances are process-wide, so only one game runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
