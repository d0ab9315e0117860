// The game keeps process-wide static state (player data, settings, singletons), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
