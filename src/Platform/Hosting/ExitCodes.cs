namespace Platform.Hosting;

/// <summary>The program's exit codes.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>An uncaught exception (logged).</summary>
    public const int Crash = 1;
    /// <summary>Bad command line or a malformed script line.</summary>
    public const int Usage = 2;
    /// <summary>A script expectation did not hold.</summary>
    public const int ExpectationFailed = 3;
    /// <summary>The run went on to its end, but the loop caught and logged errors on the way.</summary>
    public const int ErrorsCaught = 4;
}
