// Every replay publishes the board's single instances (controller, builder, duel manager), so replays run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
