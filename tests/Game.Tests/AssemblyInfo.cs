// The game's static instance slots (GameManager.instance and the like) are process-wide, so the
// game's tests run one at a time, each from a fresh game.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Steelhammer.Game.Tests.FreshGame]
// xunit's order, or a shuffled one under a seed (ShuffledOrder).
[assembly: TestCaseOrderer("Steelhammer.Tests.ShuffledOrder", "Steelhammer.Game.Tests")]
[assembly: TestCollectionOrderer("Steelhammer.Tests.ShuffledOrder", "Steelhammer.Game.Tests")]
