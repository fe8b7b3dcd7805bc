// the engine has global state: one test at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
