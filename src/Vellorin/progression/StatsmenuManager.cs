using Vellorin.Engine.Scenes;

namespace Vellorin.Progression;

/// <summary>Skills, titles and the stats menu. Filled in with the progression screens.</summary>
public sealed class StatsmenuManager : Component
{
    public string getTitleOfLevel(int level) => "";
}
