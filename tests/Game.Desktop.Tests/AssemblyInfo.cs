// the checks register scenes and the lock tests start games: one at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
