// The engine keeps one running scene, its clocks and its log in process-wide state, and the
// program under test runs in-process, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
