// The engine and the game keep state in statics (time, scenes, store, managers); tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
