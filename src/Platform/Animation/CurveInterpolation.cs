namespace Platform.Animation;

public enum CurveInterpolation
{
    /// <summary>Straight between keys.</summary>
    Linear,
    /// <summary>Each key's value holds until the next key.</summary>
    Step,
}
