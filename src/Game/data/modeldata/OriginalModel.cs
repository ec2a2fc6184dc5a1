namespace GameSolution.ModelData;

/// <summary>Base of every record: JSON and field-map conversion, and shortcuts to query other records.</summary>
public class OriginalModel : IOriginalModel
{
    /// <summary>This object is a copy handed out by a query, not the stored one.</summary>
    [NotStored] public bool IsClone { get; set; }
    /// <summary>The record belongs to a memory-only store.</summary>
    [NotStored] public bool IsOnlyCache { get; set; }

    public override string ToString() => GetJson();
    public virtual string GetJson() => JsonText.Write(GetDict());

    public virtual void ParseFromJson(string json)
    {
        if (JsonText.Parse(json) is Dictionary<string, object?> map) ParseFromDict(map);
    }

    public virtual Dictionary<string, object?> GetDict() => ModelFieldMap.For(GetType()).ToDict(this);
    public virtual void ParseFromDict(Dictionary<string, object?> dict) => ModelFieldMap.For(GetType()).FromDict(this, dict);

    /// <summary>The record's hash, the key of the store's sorted lists.</summary>
    public virtual int HashCodeProperties => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>A model may drop data derived from its stored members here.</summary>
    public virtual void ClearCacheDetail() { }
    public void ClearCache() => ClearCacheDetail();

    private ModelData UserStore => IsOnlyCache ? UserDataCache.Instance : UserData.Instance;

    public T? UserGet<T>(string id) where T : BaseModel, new() => UserStore.Get<T>(id, IsClone);
    public T? UserGet<T>(Func<T, bool> predicate) where T : BaseModel, new() => UserStore.Get(predicate, IsClone);
    public List<T> UserGetList<T>(Func<T, bool> predicate) where T : BaseModel, new() => UserStore.GetList(predicate, IsClone);
    public List<T?> UserGetListByListId<T>(List<string>? listId, bool ignoreNull = false) where T : BaseModel, new() =>
        UserStore.GetListByListId<T>(listId, IsClone, ignoreNull);

    public T? MasterGet<T>(string id) where T : BaseModel, new() => MasterData.Instance.Get<T>(id);
    public T? MasterGet<T>(Func<T, bool> predicate) where T : BaseModel, new() => MasterData.Instance.Get(predicate);
    public List<T> MasterGetList<T>(Func<T, bool> predicate) where T : BaseModel, new() => MasterData.Instance.GetList(predicate, false);
    public List<T?> MasterGetListByListId<T>(List<string>? listId, bool ignoreNull = false) where T : BaseModel, new() =>
        MasterData.Instance.GetListByListId<T>(listId, false, ignoreNull);
}
