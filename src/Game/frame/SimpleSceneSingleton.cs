using Platform;

namespace GameSolution;

/// <summary>
/// A scene component with one live instance: the one found in the scene, or else a new object named
/// after the type that survives scene changes.
/// </summary>
public abstract class SimpleSceneSingleton<T> : Component where T : Component, new()
{
    private static T? mInstance;

    public static T Instance
    {
        get
        {
            if (mInstance is { IsDestroyed: false }) return mInstance;
            var found = Engine.Current.Scene.FindComponent<T>();
            if (found is not null) return mInstance = found;
            var obj = new SceneObject(typeof(T).Name) { SurvivesSceneChange = true };
            return mInstance = obj.AddComponent<T>();
        }
    }

    public static void ResetInstanceForTests() => mInstance = null;
}
