// Every test still runs alone until the tests stop sharing process-wide state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
