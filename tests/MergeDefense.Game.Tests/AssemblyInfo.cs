// Engine state is per host, but each game manager keeps its one instance in a process-wide static
// Instance, so two games on two threads would meet there: tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
