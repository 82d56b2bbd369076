/*
 * Turns analytics calls into Sent values appended to one list, which Events exposes live, so later
 * events show up through a reference taken earlier. The event methods differ in the kind they
 * store and in how they build the name, and each copies the parameter pairs, so a caller may reuse
 * its dictionary afterwards.
 */
namespace Vellorin.Platform;

/// <summary>Analytics kept in memory, in the order sent; tests read the events back.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    /// <summary>One sent event: its kind ("custom", "level_complete", "ad_offer"), name and parameters.</summary>
    public readonly record struct Sent(string Kind, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
    {
        public object? this[string key]
        {
            get
            {
                // A linear scan; a key that was not sent gives null instead of throwing.
                foreach (var p in Parameters)
                    if (p.Key == key)
                        return p.Value;
                return null;
            }
        }
    }

    private readonly List<Sent> _events = new();

    public IReadOnlyList<Sent> Events => _events;

    public string? Environment { get; private set; }

    public void Initialise(string environmentName) => Environment = environmentName;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        _events.Add(new Sent("custom", name, parameters.ToList()));

    public void LevelComplete(int levelIndex, IReadOnlyDictionary<string, object> parameters) =>
        _events.Add(new Sent("level_complete", levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), parameters.ToList()));

    /// <summary>
    /// The flag, network and placement are folded into the name: true, "net" and "shop" give
    /// "rewarded:net:shop".
    /// </summary>
    public void AdOffer(bool rewarded, string network, string placement, IReadOnlyDictionary<string, object> parameters) =>
        _events.Add(new Sent("ad_offer", (rewarded ? "rewarded:" : "interstitial:") + network + ":" + placement, parameters.ToList()));
}
