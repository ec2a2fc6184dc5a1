/*
 * Names the sound effects; GameAudio.PlaySound sends the member's name, so renaming one changes
 * which file is looked for.
 */
namespace GameSolution;

public enum SoundLocalKey
{
    None = -1,
    Correct = 0,
    Wrong = 1,
    Fanfare = 2,
    Good = 3,
    Break = 4,
    Lose = 5,
    Switch1 = 6,
    Coin = 7,
}
