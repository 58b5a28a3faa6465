// Game code reaches static singletons and scene buses, so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
