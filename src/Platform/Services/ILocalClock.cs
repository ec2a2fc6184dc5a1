namespace Platform.Services;

/// <summary>The local date and time, for records that carry a date. Game timing uses the loop's clock.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
