using Platform;
using Platform.Services;

namespace Project.Game.MathDrill.Model;

/// <summary>
/// Makes one sum or difference of two operands from the wave's range, and three neighbouring answers
/// an even step apart with the right one first, second or third.
/// </summary>
public sealed class QuizCreator
{
    public const int maxOptions = 3;
    /// <summary>The gap between neighbouring answers is drawn from 1 to this.</summary>
    public const int MAX_STEP = 5;

    private readonly IRandom? random;

    /// <summary>With no generator given, the engine's seedable one.</summary>
    public QuizCreator(IRandom? random = null)
    {
        this.random = random;
    }

    public Quiz Create(MathDrillWaveData waveData)
    {
        var r = random ?? Engine.Current.Services.Random;
        var a = r.Range(waveData.min, waveData.max + 1);
        var b = r.Range(waveData.min, waveData.max + 1);
        var s = r.Range(0, 100);
        var d = r.Range(1, MAX_STEP + 1);
        var subtract = s < 50;
        var answer = subtract ? a - b : a + b;
        // Candidates answer - 2d .. answer + 2d; a window of three from position e holds the answer.
        var e = r.Range(0, maxOptions);
        var options = new List<QuizOption>(maxOptions);
        for (var i = 0; i < maxOptions; i++)
        {
            var number = answer + (e + i - 2) * d;
            options.Add(new QuizOption(number == answer, number));
        }
        var question = a + (subtract ? " - " : " + ") + b + " = ?";
        return new Quiz(question, options);
    }
}
