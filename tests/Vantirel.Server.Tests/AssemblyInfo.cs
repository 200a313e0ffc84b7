// The end-to-end tests drive the game's client, whose state is static: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
