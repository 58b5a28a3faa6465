// The program's pieces reach the static log and the game's singletons, so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
