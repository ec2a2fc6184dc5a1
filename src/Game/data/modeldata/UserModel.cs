namespace GameSolution.ModelData;

/// <summary>Base of the player's records.</summary>
public class UserModel : BaseModel
{
}
