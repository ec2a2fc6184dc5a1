using System.Numerics;
using Platform;
using Platform.Animation;

namespace Project.OutGame.VisualNovel.View;

/// <summary>
/// One story character's animation: plays a named state and reports its end through the callback
/// given to <see cref="Play"/>; the state's clip ends with an event that calls
/// <see cref="CallEndCallbackFromAnimation"/> on this object.
/// </summary>
public sealed class CharacterAnimation : Component
{
    [NotCopied] public Action? EndCallback;
    /// <summary>The shown part of the character; hidden until its first animation plays.</summary>
    public SceneObject? EffectRootObject;
    public AnimationPlayer? BaseAnimation;

    private SceneObject Root => EffectRootObject ?? SceneObject;

    public void Initialize(Transform? parent = null)
    {
        var root = Root;
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.LocalScale = Vector3.One;
        root.SetActive(false);
    }

    /// <summary>False (and nothing plays) when the character has no such state.</summary>
    public bool HasState(string stateName) =>
        BaseAnimation?.Graph?.GetLayer(0).FindState(stateName) is not null;

    public void Play(string stateName, Action? callback)
    {
        Root.SetActive(true);
        EndCallback = callback;
        if (HasState(stateName)) BaseAnimation!.Play(stateName, 0, 0f);
    }

    public void CallEndCallbackFromAnimation() => EndCallback?.Invoke();

    public void Pause()
    {
        if (BaseAnimation is not null) BaseAnimation.Speed = 0f;
    }

    public void Resume()
    {
        if (BaseAnimation is not null) BaseAnimation.Speed = 1f;
    }
}
