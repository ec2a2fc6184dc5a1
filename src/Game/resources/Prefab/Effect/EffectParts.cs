using Platform;
using Platform.Animation;

namespace Project.Resources.Prefab.Effect;

/// <summary>What every one-shot effect template shares: it plays its one clip at once and then removes itself.</summary>
public static class EffectParts
{
    public static void PlayOnceAndRemove(SceneObject root, AnimationClip clip, float seconds)
    {
        var graph = new AnimationGraph();
        graph.AddState(clip.Name, clip);
        graph.SetDefaultState(clip.Name);
        root.AddComponent<AnimationPlayer>().Graph = graph;
        // A little past the clip, so its last frame is drawn.
        root.AddComponent<AutoDestruct>()._lifeTime = seconds + 0.05f;
    }
}
