// The engine keeps one process's state in class-wide fields: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
