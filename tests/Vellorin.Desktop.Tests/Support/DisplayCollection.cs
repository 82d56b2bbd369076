namespace Vellorin.Desktop.Tests.Support;

/// <summary>Window tests share one Xvfb server.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Xvfb display";
}
