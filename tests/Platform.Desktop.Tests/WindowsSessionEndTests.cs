namespace Platform.Desktop.Tests;

/// <summary>What the game's window does when a Windows session ends (the messages themselves can only
/// come on Windows; the answers to them are the same everywhere).</summary>
public sealed class WindowsSessionEndTests
{
    [Theory]
    [InlineData(WindowsSessionEnd.QueryEndSession, 0, true)]  // may the session end? save first
    [InlineData(WindowsSessionEnd.EndSession, 1, true)]       // it ends: save what changed since
    [InlineData(WindowsSessionEnd.EndSession, 0, false)]      // another program called it off: play on
    [InlineData(0x0010u, 0, false)]                           // the close button: the loop's own closing saves
    [InlineData(0x0005u, 0, false)]                           // a resize
    public void Only_an_ending_session_saves_from_the_window(uint message, int wParam, bool saves) =>
        Assert.Equal(saves, WindowsSessionEnd.SavesBefore(message, wParam));

    [Fact]
    public void A_save_that_fails_at_the_end_of_the_session_is_said_and_never_thrown_into_the_system()
    {
        var said = new List<string>();
        WindowsSessionEnd.SaveNow(() => throw new IOException("the disk is full"), said.Add);
        Assert.Equal(["saving at the end of the session failed: the disk is full"], said);
        // Not even when saying it fails too.
        WindowsSessionEnd.SaveNow(() => throw new IOException("the disk is full"), _ => throw new InvalidOperationException());
        var saved = 0;
        WindowsSessionEnd.SaveNow(() => saved++, said.Add);
        Assert.Equal(1, saved);
    }
}
