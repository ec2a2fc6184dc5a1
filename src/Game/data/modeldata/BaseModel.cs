using R3;

namespace GameSolution.ModelData;

/// <summary>A stored record: a text <see cref="Id"/> (the primary key) and a hash of it that never changes.</summary>
public class BaseModel : OriginalModel
{
    public string Id { get; set; } = "";

    /// <summary>−1 until first asked for; kept afterwards even if <see cref="Id"/> changes.</summary>
    public int _hashCode = -1;

    private ReactiveCommand<Unit>? onChanged;

    /// <summary>Raised when the stored record is updated in place. Made when first asked for: most records never are.</summary>
    public ReactiveCommand<Unit> OnChangedCommand => onChanged ??= new();

    public override int HashCodeProperties
    {
        get
        {
            if (_hashCode != -1) return _hashCode;
            _hashCode = StringHash.OfId(Id);
            return _hashCode;
        }
    }

    public void UnbindOnChanged() => onChanged?.Dispose();
}
