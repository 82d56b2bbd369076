namespace Vellorin.Tests.Trade;

/// <summary>Tests that create a menu manager, which sets the one static reference to it, run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuManagerCollection
{
    public const string Name = "MenuManager.control";
}
