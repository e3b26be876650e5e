// The game keeps class-wide state (the director, the chain, the screens), so tests that run scenes must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
