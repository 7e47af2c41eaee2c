// xunit's order, or a shuffled one under a seed (ShuffledOrder).
[assembly: TestCaseOrderer("Steelhammer.Tests.ShuffledOrder", "Steelhammer.Engine.Tests")]
[assembly: TestCollectionOrderer("Steelhammer.Tests.ShuffledOrder", "Steelhammer.Engine.Tests")]
