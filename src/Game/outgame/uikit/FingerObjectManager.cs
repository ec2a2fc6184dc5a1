using System.Numerics;
using GameSolution;
using Platform;

/// <summary>Makes the finger pointer and the finger guide that show a child where to touch.</summary>
public sealed class FingerObjectManager : SimpleSingleton<FingerObjectManager>
{
    public const string FingerObjectPath = "Prefab/Animation/FingerObject";
    public const string FingerGuidePath = "Prefab/Animation/FingerGuideAnimationRoot";

    public SceneObject? FingerGuideObject { get; private set; }

    public void Initialize() { }

    /// <summary>A pointer under <paramref name="parent"/>; the caller removes it.</summary>
    public SceneObject SpawnFingerObject(Transform parent, Vector3 localPosition)
    {
        var finger = TemplateLibrary.Instantiate(FingerObjectPath, parent);
        finger.Transform.LocalPosition = localPosition;
        finger.Transform.LocalScale = Vector3.One;
        return finger;
    }

    /// <summary>A guide under <paramref name="parent"/>, remembered so that it can be removed later.</summary>
    public SceneObject SpawnFingerGuideObject(Transform parent)
    {
        var guide = TemplateLibrary.Instantiate(FingerGuidePath, parent);
        guide.Transform.LocalPosition = Vector3.Zero;
        guide.Transform.LocalScale = Vector3.One;
        FingerGuideObject = guide;
        return guide;
    }

    public void RemoveFingerGuideObject()
    {
        if (FingerGuideObject is { IsDestroyed: false } guide) SceneObject.Destroy(guide);
        FingerGuideObject = null;
    }
}
