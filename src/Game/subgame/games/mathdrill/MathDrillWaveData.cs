/*
 * Carries the operand range of one question and refuses a reversed range on construction.
 */
namespace Project.Game.MathDrill;

/// <summary>One question's operand range, both ends included.</summary>
public sealed class MathDrillWaveData : IWaveData
{
    public readonly int min;
    public readonly int max;

    public MathDrillWaveData(int min, int max)
    {
        this.min = min;
        this.max = max;
        // Checked after both fields are set, because the message prints them through ToString.
        // Equal ends pass, so 5 to 5 is a valid range.
        if (min > max) throw new ArgumentException(this + " has its smallest operand above its largest");
    }

    public override string ToString() => "MathDrillWaveData(" + min + ", " + max + ")";
}
