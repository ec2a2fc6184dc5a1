namespace Platform.Tweening;

public enum PathType
{
    /// <summary>Straight lines between the points.</summary>
    Linear,
    /// <summary>A smooth curve through the points, sampled at the path's resolution.</summary>
    CatmullRom,
}
