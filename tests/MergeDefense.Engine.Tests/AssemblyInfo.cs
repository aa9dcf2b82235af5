// Every world hangs off its own host, current per thread, so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
