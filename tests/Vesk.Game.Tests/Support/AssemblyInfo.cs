// The engine and the game keep their scene, clocks and registries in static state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
