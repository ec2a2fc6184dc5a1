using Platform.Storage;

namespace Project.OutGame.Parents;

/// <summary>What the parents' page tells of a child's progress, read from the game for the child playing now and from their saved files for the others.</summary>
public static class ChildProgress
{
    public static int DopaminePoints(ProfileStore store, Profile child)
    {
        if (child.Id == store.Current.Id) return DopamineManager.Instance.CurrentPoint.CurrentValue;
        return store.ReadSaved(child).TryGetValue(DopamineManager.Instance.dataKey, out var v) && v is int points ? points : 0;
    }
}
