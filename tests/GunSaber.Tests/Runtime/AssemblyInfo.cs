// World.Current is process-wide, so worlds must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
