using R3;

namespace GameSolution.ModelData;

/// <summary>A stored record: a text <see cref="Id"/> (the primary key) and a hash of it that never changes.</summary>
public class BaseModel : OriginalModel
{
    public string Id { get; set; } = "";

    /// <summary>−1 until first asked for; kept afterwards even if <see cref="Id"/> changes.</summary>
    public int _hashCode = -1;

    /// <summary>Raised when the stored record is updated in place.</summary>
    public ReactiveCommand<Unit> OnChangedCommand { get; } = new();

    public override int HashCodeProperties
    {
        get
        {
            if (_hashCode != -1) return _hashCode;
            _hashCode = StringHash.OfId(Id);
            return _hashCode;
        }
    }

    public void UnbindOnChanged() => OnChangedCommand.Dispose();
}
