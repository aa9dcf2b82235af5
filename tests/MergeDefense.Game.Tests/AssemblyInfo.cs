// Engine and game state hang off one current host, so tests in an assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
