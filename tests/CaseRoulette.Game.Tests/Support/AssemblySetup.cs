// Controllers keep static instance references, so two games must never run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
