using Platform;

namespace GameSolution.MVP;

/// <summary>Base of every view: draws and reports input; talks to its model only through the communicatable.</summary>
public abstract class AbstractView : Component, IDisposable
{
    protected ICommunicatable communicatable = new EmptyCommunicatable();

    public void SetCommunicatable(ICommunicatable x) => communicatable = x;

    public void Communicate(AbstractView receiver) => communicatable.Communicate(receiver.communicatable);

    /// <summary>By default a view's end is the end of its scene object.</summary>
    public virtual void Dispose()
    {
        SceneObject.Destroy(SceneObject);
    }
}
