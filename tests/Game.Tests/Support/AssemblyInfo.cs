// Singleton caches and the physics library's settings are process-wide; game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
