// Tests share the runtime's static state (settings store, device, random source, log sink).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
