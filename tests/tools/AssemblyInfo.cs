// The engine and the game keep their state in statics: one world to a process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
