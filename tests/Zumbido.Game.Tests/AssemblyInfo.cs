// Every test builds its own scene and records, so test classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer(typeof(Zumbido.Game.Tests.Support.ProgramTestsFirst))]
