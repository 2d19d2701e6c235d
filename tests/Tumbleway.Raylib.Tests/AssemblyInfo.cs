// Serial like the other test projects: engine state is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
