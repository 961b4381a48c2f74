// The engine's facades read one current runtime, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Each test starts from the game statics of a fresh start.
[assembly: MotoMelee.Game.Tests.ResetGameStatics]
