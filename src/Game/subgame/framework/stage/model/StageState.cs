/*
 * Names the phases of a stage; StageModel treats Win and Lose as final.
 */
namespace Project.Game.Stage.Model;

public enum StageState
{
    None = 0,
    Ongoing = 1,
    Break = 2,
    Win = 3,
    Lose = 4,
}
