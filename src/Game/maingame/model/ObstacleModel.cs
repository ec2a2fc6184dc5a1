using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>Vanishes with any crumb of its group. It neither blocks the path nor catches the hero.</summary>
public sealed class ObstacleModel : ActorModel
{
    public void SetCrumb(CrumbModel crumb)
    {
        AddDisposable(crumb.Alive.Subscribe(a =>
        {
            if (!a) Die();
        }));
    }
}
