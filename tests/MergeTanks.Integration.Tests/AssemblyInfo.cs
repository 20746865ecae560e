// The game clients of these tests take turns with the game's static fields (see StaticFields), so the tests run one
// at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
