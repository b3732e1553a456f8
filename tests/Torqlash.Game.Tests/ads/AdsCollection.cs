namespace Torqlash.Game.Tests.Ads;

/// <summary>The mediator, the controller and the bridge are reached through static instances, so their tests never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCollection
{
    public const string Name = "Ads singletons";
}
