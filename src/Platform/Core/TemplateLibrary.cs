namespace Platform;

/// <summary>
/// Templates built in code and addressed by resource path ("Prefab/Layer/IslandMap"). A template's
/// builder runs once per engine, on first use, and makes a detached prototype (objects it creates
/// without a parent stay out of the scene); <see cref="Instantiate"/> copies the prototype into the scene.
/// </summary>
public static class TemplateLibrary
{
    private static readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, (SceneObject prototype, Engine? engine)> prototypes = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder for <paramref name="path"/>.</summary>
    public static void Register(string path, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(build);
        builders[path] = build;
        prototypes.Remove(path);
    }

    public static bool IsRegistered(string path) => builders.ContainsKey(path);

    /// <summary>The detached prototype of <paramref name="path"/>, built on first use.</summary>
    /// <exception cref="TemplateNotFoundException">Nothing is registered under the path.</exception>
    public static SceneObject Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var engine = Engine.CurrentOrNull;
        // Prototypes may hold what one engine loaded (pictures, services): a new engine builds its own.
        if (prototypes.TryGetValue(path, out var cached) && cached.engine == engine && !cached.prototype.IsDestroyed)
            return cached.prototype;
        if (!builders.TryGetValue(path, out var build)) throw new TemplateNotFoundException(path);

        SceneObject prototype;
        SceneObject.BeginDetachedBuild();
        try { prototype = build(); }
        finally { SceneObject.EndDetachedBuild(); }
        if (prototype is null) throw new InvalidOperationException($"Template \"{path}\" built nothing");
        if (prototype.Scene is not null || prototype.Parent is not null)
            throw new InvalidOperationException($"Template \"{path}\" must build a detached root object");
        prototypes[path] = (prototype, engine);
        return prototype;
    }

    /// <summary>A live copy of the template at <paramref name="path"/>, under <paramref name="parent"/> or at the scene's root.</summary>
    public static SceneObject Instantiate(string path, Transform? parent = null, bool worldPositionStays = false) =>
        SceneObject.Instantiate(Load(path), parent, worldPositionStays);

    /// <summary>Forgets every builder and prototype (tests).</summary>
    public static void Clear()
    {
        builders.Clear();
        prototypes.Clear();
    }
}
