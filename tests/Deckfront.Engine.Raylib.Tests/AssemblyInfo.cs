// The drawing tests build scenes in the engine's statics (renderers, canvases, cameras): one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
