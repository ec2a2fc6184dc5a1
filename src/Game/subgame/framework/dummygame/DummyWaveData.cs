/*
 * Carries no settings and serves only where an IWaveData is required.
 */
namespace Project.Game.DummyGame;

public sealed class DummyWaveData : IWaveData
{
}
