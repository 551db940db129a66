// The program under test keeps its scene, clocks, log and store in process-wide state, and some
// tests run it in-process, so the tests of this project run one at a time; the long ones run
// their child processes side by side instead.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
