using Vellorin.Engine.Scenes;

namespace Vellorin.Core;

/// <summary>
/// A scene object whose links are given in more than one step of the build, because what it
/// links to is made after it (a screen's parts after its manager, a page after the chat).
/// </summary>
public interface ISceneLinks
{
    /// <summary>The names of the links the build has not given yet; empty when the object is complete.</summary>
    IEnumerable<string> MissingLinks();
}

/// <summary>
/// The last step of building a scene: every object built in steps says what it still lacks, so a
/// forgotten link stops the build naming the object and the link, instead of turning up later as
/// a null in the middle of a day.
/// </summary>
public static class SceneLinks
{
    public static void Check(Scene scene)
    {
        var missing = scene.FindAll<ISceneLinks>()
            .SelectMany(part => part.MissingLinks().Select(link => part.GetType().Name + "." + link))
            .Distinct()
            .ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException("The scene was built without these links: " + string.Join(", ", missing) + ".");
    }

    /// <summary>The names whose values are missing, for a <see cref="ISceneLinks.MissingLinks"/> list.</summary>
    public static IEnumerable<string> Missing(params (string Name, object? Value)[] links) =>
        links.Where(l => l.Value is null).Select(l => l.Name);
}
