namespace Vellorin.Desktop.Tests.Support;

/// <summary>Window tests share one Xvfb server.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Xvfb display";
}

/// <summary>
/// The career played through the window has a display of its own, so its minutes run beside the
/// other window tests instead of after them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class CareerDisplayCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Xvfb display of the career";
}

/// <summary>The career against the services server, on a display of its own for the same reason.</summary>
[CollectionDefinition(Name)]
public sealed class OnlineCareerDisplayCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Xvfb display of the online career";
}
