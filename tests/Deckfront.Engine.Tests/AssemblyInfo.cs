// The engine keeps its state in statics (time, scenes, store); tests share one engine, one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
