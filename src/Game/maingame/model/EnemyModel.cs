namespace Project.Game.PrimeGame.Model;

/// <summary>Marks actors that catch the hero.</summary>
public class EnemyModel : ActorModel
{
}
