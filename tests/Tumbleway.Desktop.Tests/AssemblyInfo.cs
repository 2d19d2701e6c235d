// The game's state is process-wide, and runs of the program share the machine: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
