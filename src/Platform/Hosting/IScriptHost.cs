namespace Platform.Hosting;

/// <summary>What a host does for the script runner beyond feeding the engine.</summary>
public interface IScriptHost
{
    /// <summary>Saves a picture of the frame about to be drawn to <paramref name="path"/> (absolute).
    /// A window writes a PNG; the headless host writes the scene dump.</summary>
    void RequestShot(string path);

    /// <summary>A key the host itself answers (the window toggles fullscreen on F11).</summary>
    void OnKey(string name);

    /// <summary>What the host holds for drawing, added to the memory command's line (empty when nothing).</summary>
    string MemoryDetail => "";
}
