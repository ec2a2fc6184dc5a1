namespace FixRound;

public static class FloatValue
{
    /// <summary>x + Buffer rounded to Number decimals, midpoints to even.</summary>
    public static float Round(float x) => (float)Math.Round((double)(x + FixRoundDefine.Buffer), FixRoundDefine.Number, MidpointRounding.ToEven);
}
