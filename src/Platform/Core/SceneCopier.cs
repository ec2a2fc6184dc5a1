namespace Platform;

/// <summary>
/// Makes a copy of a subtree: every object with its name, active flag and placement (layout rectangle
/// included), and every component as a new instance of the same type whose fields are carried over by
/// <see cref="FieldCopyPlan"/>. When the tree is built and remapped, <see cref="Component.OnCopied"/> runs on
/// each copied component; then the copy is attached and its hooks run as for any new object.
/// </summary>
internal sealed class SceneCopier
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> sources = new();
    private readonly List<Component> copies = new();

    public SceneObject Root { get; private set; } = null!;

    private SceneCopier() { }

    public static SceneCopier Copy(SceneObject original, Transform? parent, bool worldPositionStays)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot copy '{original.Name}': it has been destroyed");
        var copier = new SceneCopier();
        copier.Root = copier.CloneTree(original, null);
        for (var i = 0; i < copier.sources.Count; i++)
            FieldCopyPlan.For(copier.sources[i].GetType()).Copy(copier.sources[i], copier.copies[i], copier);
        for (var i = 0; i < copier.copies.Count; i++) copier.copies[i].OnCopied();

        var root = copier.Root;
        // A root copy of an object in the tree keeps where the original was in the world.
        if (original.Parent is not null && (parent is null || worldPositionStays))
        {
            root.Transform.LocalPosition = original.Transform.Position;
            root.Transform.LocalRotation = original.Transform.Rotation;
            root.Transform.LocalScale = original.Transform.LossyScale;
        }
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays);
        }
        else if (SceneObject.AmbientScene is { } scene)
        {
            root.AttachToScene(scene);
            scene.AddRoot(root);
            root.RefreshActiveTree();
        }
        return copier;
    }

    public Component MapComponent(Component original) => (Component)map[original];

    /// <summary>The copy of a scene reference inside the copied tree; anything else as it is.</summary>
    public object? Remap(object? value) =>
        value is not null && (value is SceneObject || value is Component || value is Transform) && map.TryGetValue(value, out var copy) ? copy : value;

    private SceneObject CloneTree(SceneObject source, SceneObject? parentCopy)
    {
        var copy = SceneObject.CreateDetached(source.Name, source.Transform is RectTransform);
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.CopyPlacementFrom(source.Transform);
        if (source.Transform is RectTransform rs && copy.Transform is RectTransform rc) rc.CopyRectFrom(rs);
        if (parentCopy is not null) copy.Transform.SetParent(parentCopy.Transform, worldPositionStays: false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var type = c.GetType();
            Component fresh;
            try { fresh = (Component)Activator.CreateInstance(type, nonPublic: true)!; }
            catch (MissingMethodException e)
            {
                throw new InvalidOperationException($"Cannot copy '{source.Name}': component {type.Name} has no parameterless constructor", e);
            }
            fresh.SetEnabledRaw(c.Enabled);
            copy.AddComponentInstance(fresh, runHooks: false);
            map[c] = fresh;
            sources.Add(c);
            copies.Add(fresh);
        }

        var children = source.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) CloneTree(children[i].SceneObject, copy);
        return copy;
    }
}
