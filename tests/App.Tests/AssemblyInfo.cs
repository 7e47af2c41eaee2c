// The game's window tests start real GPU processes; running them side by side only slows them down.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
