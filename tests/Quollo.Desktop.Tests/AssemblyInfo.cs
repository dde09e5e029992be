// Window tests each start a game process and share the host's resources; one at a time keeps them predictable.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
