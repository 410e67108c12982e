// The game keeps class-wide instance references and counters (the level controller, the sky
// managers, the pickup counters), so two scenes must never run at the same time in one process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
