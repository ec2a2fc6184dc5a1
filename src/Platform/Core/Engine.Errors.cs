using System.Text;

namespace Platform;

/// <summary>
/// One rule for a throw from game code the loop runs (a component hook, a routine, a pointer handler,
/// an animation event, a tween or timer callback, a stream subscription): it is caught at that boundary,
/// logged at error level naming the object and component, the failing component is switched off and
/// the frame goes on. A child is never stranded by one broken part; tests fail on every such error.
/// </summary>
public sealed partial class Engine
{
    private readonly List<string> caughtErrors = new();

    /// <summary>What the loop caught since the engine started, oldest first (tests fail on any).</summary>
    public IReadOnlyList<string> CaughtErrors => caughtErrors;

    /// <summary>The scene's hook error handler unless a host sets its own: log and switch the component off.</summary>
    public void ReportHookError(Component component, Exception e)
    {
        var message = $"{component.GetType().Name} on '{PathOf(component.SceneObject)}' threw and was switched off: {e}";
        caughtErrors.Add(message);
        Services.Log.Error(message);
        if (!component.IsDestroyed) component.Enabled = false;
    }

    /// <summary>A throw with no component to blame (a stream subscription, a tween or an ownerless timer).</summary>
    public void ReportCaughtError(string where, Exception e)
    {
        var message = $"{where} threw: {e}";
        caughtErrors.Add(message);
        Services.Log.Error(message);
    }

    private static string PathOf(SceneObject? obj)
    {
        if (obj is null) return "(no object)";
        var sb = new StringBuilder(obj.Name);
        for (var p = obj.Parent; p is not null; p = p.Parent) sb.Insert(0, p.Name + "/");
        return sb.ToString();
    }
}
