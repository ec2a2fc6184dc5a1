/*
 * Holds None alone, for which GameAudio.PlayUISound returns at once; AudioLocalAssets likewise
 * builds an empty UI list.
 */
namespace GameSolution;

public enum UISoundLocalKey
{
    None = -1,
}
