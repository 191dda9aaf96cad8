// The singleton slots are static: two runtimes alive at once would fight over them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
