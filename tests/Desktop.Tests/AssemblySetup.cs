// Raylib keeps one window per process: tests that open one in-process (the atlas tests' hidden window,
// the art sheet) must never overlap, so this assembly's collections run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
