namespace Platform;

/// <summary>
/// A node of the scene tree: a name, an active flag, a transform and components. Objects made while an
/// engine runs join its scene as roots; objects made with <see cref="CreateDetached"/> belong to no
/// scene (templates), run no hooks and are only copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public string Name { get; set; }
    public Transform Transform { get; private set; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene? Scene { get; private set; }

    /// <summary>Destroy has been asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }
    /// <summary>The object has been taken out of the scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when the scene is reset (see <see cref="Scene.Reset"/>).</summary>
    public bool SurvivesSceneChange { get; set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Creates an object in the running engine's scene (a root), or under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "SceneObject", bool ui = false, Transform? parent = null)
        : this(name, ui, parent is null ? AmbientScene : parent.SceneObject.Scene, parent)
    {
    }

    // While a template is being built, objects made without a parent stay detached.
    [ThreadStatic] private static int detachedBuildDepth;

    /// <summary>The scene new parentless objects join: the running engine's, or none while a template is built.</summary>
    internal static Scene? AmbientScene => detachedBuildDepth > 0 ? null : Engine.CurrentOrNull?.Scene;

    internal static void BeginDetachedBuild() => detachedBuildDepth++;
    internal static void EndDetachedBuild() => detachedBuildDepth--;

    private SceneObject(string name, bool ui, Scene? scene, Transform? parent)
    {
        Name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.SceneObject = this;
        Scene = scene;
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            scene?.AddRoot(this);
            RefreshActive();
        }
    }

    /// <summary>Makes an object outside any scene, for templates.</summary>
    public static SceneObject CreateDetached(string name, bool ui = false) => new(name, ui, null, null);

    /// <summary>Makes a UI object (with a layout rectangle) under <paramref name="parent"/>.</summary>
    public static SceneObject CreateUI(string name, SceneObject? parent = null) =>
        parent is null ? new SceneObject(name, true) : new SceneObject(name, true, parent.Transform);

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    // ---------- components ----------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component c, bool runHooks = true)
    {
        c.SceneObject = this;
        components.Add(c);
        if (runHooks) RefreshComponentState(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Scene is not null) return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of type T on this object or an ancestor, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---------- finding ----------

    /// <summary>A descendant by a slash path of names relative to this object.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>The first descendant (depth first, any activity) with this name.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in Transform.ChildList)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            var found = child.SceneObject.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The slash path of names from the root of the scene to this object.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    // ---------- lifetime ----------

    /// <summary>Destroys the object and its children at the end of the frame (at once for detached objects).</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroying || obj.IsDestroyed) return;
        if (obj.Scene is null) { obj.DestroyNow(); return; }
        obj.IsDestroying = true;
        obj.Scene.QueueDestroy(obj);
    }

    /// <summary>Destroys a single component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        var scene = component.SceneObject.Scene;
        if (scene is null) { component.SceneObject.RemoveComponentNow(component); return; }
        scene.QueueDestroy(component);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsDestroying = true;
        // Children first, so a parent's OnDestroy still sees a consistent tree above it.
        for (var i = Transform.ChildList.Count - 1; i >= 0; i--)
            Transform.ChildList[i].SceneObject.DestroyNow();
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c.IsEnabledState) SetEnabledState(c, false);
            c.IsDestroyed = true;
            Scene?.Engine.StopCoroutinesOf(c);
            if (c.Awoken) Scene?.InvokeSafely(c, static x => x.OnDestroy());
        }
        activeInHierarchy = false;
        Transform.DetachForDestroy();
        Scene?.RemoveRoot(this);
        Scene?.Unregister(this);
        IsDestroyed = true;
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsEnabledState) SetEnabledState(c, false);
        c.IsDestroyed = true;
        Scene?.Engine.StopCoroutinesOf(c);
        if (c.Awoken) Scene?.InvokeSafely(c, static x => x.OnDestroy());
        components.Remove(c);
    }

    // ---------- activity and hooks ----------

    internal void OnHierarchyChanged() => RefreshActive();

    /// <summary>Moves this subtree to another scene (or out of any). Leaving a live scene first switches
    /// the subtree off there, so its components stop getting frames from it.</summary>
    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        // The new parent is detached (so inactive): refreshing while still in the old scene switches
        // the subtree off there.
        if (Scene is not null && activeInHierarchy) RefreshActive();
        SetSceneTree(scene);
    }

    private void SetSceneTree(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList) child.SceneObject.SetSceneTree(scene);
    }


    private void RefreshActive()
    {
        var parentActive = Parent?.activeInHierarchy ?? true;
        var now = activeSelf && parentActive && Scene is not null && !IsDestroyed;
        var changed = now != activeInHierarchy;
        activeInHierarchy = now;
        if (changed || now)
        {
            // Index loops: hooks may add components or children.
            for (var i = 0; i < components.Count; i++) RefreshComponentState(components[i]);
        }
        if (changed)
            for (var i = 0; i < Transform.ChildList.Count; i++) Transform.ChildList[i].SceneObject.RefreshActive();
    }

    internal void RefreshComponentState(Component c)
    {
        if (Scene is null || c.IsDestroyed) return;
        if (activeInHierarchy && !c.Awoken)
        {
            c.Awoken = true;
            Scene.InvokeSafely(c, static x => x.Awake());
            if (c.IsDestroyed) return;
        }
        var shouldEnable = activeInHierarchy && c.Enabled;
        if (shouldEnable != c.IsEnabledState) SetEnabledState(c, shouldEnable);
    }

    private void SetEnabledState(Component c, bool on)
    {
        c.IsEnabledState = on;
        if (on)
        {
            Scene!.OnComponentEnabled(c);
            Scene.InvokeSafely(c, static x => x.OnEnable());
        }
        else
        {
            Scene?.OnComponentDisabled(c);
            // Switching the object off ends its routines; disabling only the component does not.
            if (!activeInHierarchy) Scene?.Engine.StopCoroutinesOf(c);
            Scene?.InvokeSafely(c, static x => x.OnDisable());
        }
    }

    internal void ReplaceTransform(Transform t)
    {
        Transform = t;
        t.SceneObject = this;
    }

    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    internal void AttachToScene(Scene scene) => SetSceneTree(scene);

    internal void RefreshActiveTree() => RefreshActive();

    // ---------- copies ----------

    /// <summary>Copies <paramref name="original"/> and its whole subtree (see <see cref="SceneCopier"/> for
    /// what is copied). The copy goes under <paramref name="parent"/>, or to the running scene's root;
    /// its hooks then run as for any new object.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        return SceneCopier.Copy(original, parent, worldPositionStays).Root;
    }

    /// <summary>Copies the object that carries <paramref name="original"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = SceneCopier.Copy(original.SceneObject, parent, worldPositionStays);
        return (T)copy.MapComponent(original);
    }

    public override string ToString() => $"SceneObject '{Name}'";
}
