using Xunit;

// The engine's facades are static: one engine runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
