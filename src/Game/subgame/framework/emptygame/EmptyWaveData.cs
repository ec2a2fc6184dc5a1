/*
 * Carries no data, since EmptyGameModel.Start ignores its wave argument.
 */
namespace Project.Game.EmptyGame;

public sealed class EmptyWaveData : IWaveData
{
}
