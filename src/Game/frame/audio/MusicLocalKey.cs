/*
 * Names the music tracks; GameAudio.PlayMusic looks a tune up by the member's name, so the numbers
 * play no part.
 */
namespace GameSolution;

public enum MusicLocalKey
{
    None = -1,
    BGM = 0,
    Title = 1,
    Introduction = 2,
    Map = 3,
}
