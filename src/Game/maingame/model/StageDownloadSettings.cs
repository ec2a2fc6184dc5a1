namespace Project.Game.PrimeGame.Model;

/// <summary>Where and how the stage table may be downloaded. Only https is ever fetched.</summary>
public sealed class StageDownloadSettings
{
    /// <summary>The published sheet's export address (a setting; none by default); ends with "&amp;r=" so a number can be appended.</summary>
    public string SpreadSheetUrl { get; set; } = Project.Common.GlobalDefinition.primeGameSpreadSheetURL;
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);
    public int MaxBytes { get; set; } = 256 * 1024;
}
