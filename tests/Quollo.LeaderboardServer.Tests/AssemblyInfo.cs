// The leaderboard client reads the win popup's process-wide new-best mark, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
