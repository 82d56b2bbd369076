namespace Vellorin.Engine.Scenes;

/// <summary>
/// One object of each kind a scene offers to code that holds no link to it (a static forwarder);
/// filled while the scene is built and emptied when it is rebuilt.
/// </summary>
public sealed class SceneServices
{
    private readonly Dictionary<Type, object> _byType = new();

    public T? Get<T>() where T : class => _byType.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public void Set<T>(T service) where T : class => _byType[typeof(T)] = service;

    /// <summary>Takes <paramref name="service"/> out if it is the one registered for its kind.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, service))
            _byType.Remove(typeof(T));
    }

    /// <summary>The registered object of kind <typeparamref name="T"/>, made first if there is none.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (Get<T>() is { } held)
            return held;
        var made = make();
        Set(made);
        return made;
    }

    internal void Clear() => _byType.Clear();
}
