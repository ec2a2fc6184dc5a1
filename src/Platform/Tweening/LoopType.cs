namespace Platform.Tweening;

public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,
    /// <summary>Loops run forth and back in turn.</summary>
    Yoyo,
}
