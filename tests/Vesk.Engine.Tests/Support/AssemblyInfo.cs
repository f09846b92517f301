// The engine keeps its scene and clocks in static state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
