// In-process sessions share the game managers' static Instance, and the window tests each start an
// X server and the game: tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
