using GameSolution.ModelData;
using Platform;

/// <summary>
/// Keeps the log of play sessions in the records store: a session opens when play starts and its end is
/// moved forward about once a minute, so a kill loses at most the last minute of it. Old sessions past
/// what any page shows are let go when the log opens.
/// </summary>
public static class PlaySessionLog
{
    /// <summary>How long a session is kept: long past the two weeks any page shows.</summary>
    public const int KEEP_DAYS = 60;

    /// <summary>Who is playing now, as the profiles name them; empty without profiles.</summary>
    private static string CurrentChild() => Engine.Current.Services.Profiles?.Current.Id ?? "";

    private static PlaySession? open;

    /// <summary>The session under way, or null.</summary>
    public static PlaySession? Open => open;

    private static UserData Store
    {
        get
        {
            var store = UserData.Instance;
            store.RegistModelData<PlaySession>();
            return store;
        }
    }

    /// <summary>Starts a new session now (ending the one under way first); called again when another child's records are opened.</summary>
    public static void Begin()
    {
        End();
        var now = ResultData.FormatDateTime(Engine.Current.Services.Clock.Now);
        var store = Store;
        Prune(store);
        open = new PlaySession { Id = ModelData.GenerateID(), Child = CurrentChild(), StartedAt = now, EndedAt = now };
        store.Insert(open);
    }

    /// <summary>Moves the open session's end to now and hands it to the file.</summary>
    public static void Touch()
    {
        if (open == null) return;
        var store = Store;
        // The store was emptied or changed (another child's records opened): the session is not its own.
        if (store.Get<PlaySession>(open.Id) == null)
        {
            open = null;
            return;
        }
        open.EndedAt = ResultData.FormatDateTime(Engine.Current.Services.Clock.Now);
        store.Update(open);
    }

    /// <summary>Closes the open session at now.</summary>
    public static void End()
    {
        Touch();
        open = null;
    }

    /// <summary>Copies of every sound session in the store.</summary>
    public static List<PlaySession> All() => Store.GetList<PlaySession>(s => s.IsSound());

    private static void Prune(UserData store)
    {
        if (!store.IsLoaded<PlaySession>()) return;
        var oldest = Engine.Current.Services.Clock.Now.Date.AddDays(-KEEP_DAYS);
        var old = store.GetList<PlaySession>(s => s.Ended < oldest, isClone: false);
        if (old.Count > 0) store.Delete(old);
    }

    internal static void ResetForTests() => open = null;
}
