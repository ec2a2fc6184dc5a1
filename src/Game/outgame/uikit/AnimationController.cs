using System.Numerics;
using Platform;
using Platform.Animation;

/// <summary>
/// Plays a named state of an animated effect or character and reports its end: the clips end with
/// an event that calls <see cref="CallEndCallbackFromAnimation"/> on this object. The callback stays
/// until the next Play, so a looping clip reports every pass.
/// </summary>
public sealed class AnimationController : Component
{
    [NotCopied] public Action? EndCallback;
    public SceneObject? EffectRootObject;
    public AnimationPlayer? BaseAnimation;

    private SceneObject Root => EffectRootObject ?? SceneObject;

    /// <summary>Places the effect under <paramref name="parent"/> (if given) and hides it until the first Play.</summary>
    public void Initialize(Transform? parent = null)
    {
        var root = Root;
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.LocalScale = Vector3.One;
        root.SetActive(false);
    }

    public void Play(string stateName, Action? callback)
    {
        Root.SetActive(true);
        EndCallback = callback;
        if (BaseAnimation?.Graph?.Layers[0].FindState(stateName) is null)
        {
            // Nothing will ever report the end: say so and go on, so that whoever waits is not stuck.
            Engine.Current.Services.Log.Info($"{Name} has no animation state {stateName}");
            EndCallback?.Invoke();
            return;
        }
        BaseAnimation.Play(stateName, 0, 0f);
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
