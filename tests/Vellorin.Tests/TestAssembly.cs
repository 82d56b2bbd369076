// Several game objects keep the one static reference the game names (the menu manager, the
// sound centre); tests that build them must not overlap, so the suite runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
