namespace Platform.Desktop.Tests;

/// <summary>
/// A test that opens the real window: skipped, saying why, where there is no screen to open it on
/// (run it under <c>xvfb-run -a dotnet test</c>).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (NoDisplay) Skip = "no display: run under xvfb-run -a to test the window";
    }

    public static bool NoDisplay =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

/// <summary>A table of window cases, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFactAttribute.NoDisplay) Skip = "no display: run under xvfb-run -a to test the window";
    }
}
