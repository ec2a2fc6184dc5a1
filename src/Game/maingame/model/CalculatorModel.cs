using Platform;
using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>
/// The arithmetic lock: pieces must come number, operator, number, ... A result that is not a whole
/// number (or does not fit) kills the calculator, which loses the stage. Reaching the target releases
/// the goal for good.
/// </summary>
public sealed class CalculatorModel : ActorModel, IKeeper
{
    private readonly ReactiveProperty<bool> keep = new(true);
    private readonly ReactiveProperty<int> currentNumber = new(0);
    private OperationType operation = OperationType.None;

    public int correctNumber { get; private set; }

    public ReadOnlyReactiveProperty<bool> Keep => keep;
    public ReadOnlyReactiveProperty<int> CurrentNumber => currentNumber;
    public OperationType PendingOperation => operation;

    /// <summary>Arms an addition so that the first number taken becomes the running value.</summary>
    public override void SetSeed(int seed)
    {
        operation = OperationType.Plus;
        correctNumber = seed;
    }

    public bool setOperatorModel(OperatorModel op)
    {
        if (operation != OperationType.None)
        {
            RulesLog.Debug("can't set operator");
            return false;
        }
        operation = op.operation;
        return true;
    }

    public bool SetNumberModel(NumberModel n)
    {
        if (operation == OperationType.None)
        {
            RulesLog.Debug("can't set number");
            return false;
        }
        Calculate(n.number);
        return true;
    }

    public void Calculate(int n)
    {
        // Whole-number arithmetic: the same answers as a true division for every exact case, without
        // the rounding of large values that a single-precision float would bring.
        long v = currentNumber.Value;
        long r = v;
        var exact = true;
        switch (operation)
        {
            case OperationType.Plus: r = v + n; break;
            case OperationType.Minus: r = v - n; break;
            case OperationType.Multiple: r = v * n; break;
            case OperationType.Divide:
                if (n == 0 || v % n != 0) exact = false;
                else r = v / n;
                break;
        }
        if (exact && r is >= int.MinValue and <= int.MaxValue) currentNumber.Value = (int)r;
        else alive.Value = false;

        operation = OperationType.None;
        if (currentNumber.Value == correctNumber) keep.Value = false;
    }
}
