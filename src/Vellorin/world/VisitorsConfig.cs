using Vellorin.Platform;

namespace Vellorin.World;

/// <summary>The street's visitors as visitors.json gives them.</summary>
public sealed class VisitorsConfig
{
    public VisitorEntry[] visitors { get; set; } = [];
    public int[] bubbles { get; set; } = [];

    /// <summary>What visitors say (translation keys) when talked to again after their own line.</summary>
    public string[] smallTalk { get; set; } = [];

    public static VisitorsConfig Load(string path, ILog? log) => ConfigFile.Load<VisitorsConfig>(path, log) ?? new VisitorsConfig();
}
