namespace GameSolution.ModelData;

/// <summary>Base of read-only game data records.</summary>
public class MasterModel : BaseModel
{
    public string Name { get; set; } = "";
    public string CodeName { get; set; } = "";
    public string IdOfName { get; set; } = "";
}
