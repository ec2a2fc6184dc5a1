namespace GameSolution.ModelData;

/// <summary>A record that converts to and from JSON text and a field map.</summary>
public interface IOriginalModel
{
    string GetJson();
    void ParseFromJson(string json);
    Dictionary<string, object?> GetDict();
    void ParseFromDict(Dictionary<string, object?> dict);
}
