using Tarnix.Tests.Shared;

// Each test runs in a world of its own (the engine has no runtime outside a host).
[assembly: OwnWorld]
