using Xunit;

// The engine and the game keep static state (singletons, the frame loop); tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
