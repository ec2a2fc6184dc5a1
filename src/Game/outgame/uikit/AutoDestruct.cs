using Platform;

/// <summary>Removes its object (or only hides it) a while after it starts: effects that play once.</summary>
public sealed class AutoDestruct : Component
{
    public float _lifeTime = 1.5f;
    public bool _hideOnDestruct;

    protected override void Start()
    {
        // Owned by the component: a timer of an object destroyed earlier never fires.
        Timers.After(_lifeTime, Expire, this);
    }

    private void Expire()
    {
        if (SceneObject.IsDestroyed || SceneObject.IsDestroying) return;
        if (_hideOnDestruct) SceneObject.SetActive(false);
        else SceneObject.Destroy(SceneObject);
    }
}
