/// <summary>
/// The three looks an AnimButton can hold; it starts as Normal.
/// </summary>
public enum AnimButtonState
{
    Normal = 0,
    Active = 1,
    Inactive = 2,
}
