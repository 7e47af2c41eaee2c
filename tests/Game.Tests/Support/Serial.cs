// The game's static instance slots (GameManager.instance and the like) are process-wide, so the
// game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
