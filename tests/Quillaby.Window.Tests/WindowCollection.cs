namespace Quillaby.Window.Tests;

/// <summary>One window at a time: every window test shares the display and runs in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
