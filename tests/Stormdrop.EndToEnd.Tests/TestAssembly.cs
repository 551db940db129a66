// The engine keeps one running scene and its clocks in process-wide state, as the game does,
// so tests that build scenes must run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
