namespace Vellorin.Platform;

/// <summary>The analytics service. Events carry ordered parameter dictionaries with string keys.</summary>
public interface IAnalytics
{
    /// <summary>Starts the service for an environment ("production"); a failure is swallowed.</summary>
    void Initialise(string environmentName);

    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);

    /// <summary>The standard level-complete event.</summary>
    void LevelComplete(int levelIndex, IReadOnlyDictionary<string, object> parameters);

    /// <summary>The standard advert-offer event: what kind of advert, its network and placement.</summary>
    void AdOffer(bool rewarded, string network, string placement, IReadOnlyDictionary<string, object> parameters);
}
