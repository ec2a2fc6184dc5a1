/*
 * Shows a stage's banners, veil and wave counter, and plays the matching music and sounds. The
 * banners wait off screen from Awake on, and each call slides one in or, with calm motion on,
 * shows it with less movement. ShowTransition also paces the stage: its timer decides when the
 * caller's callback runs, and so when the next wave can begin. Win and Lose are end states here,
 * with nothing that takes their banners away again. The running veil fade and break timer are kept
 * in fields so that they can be replaced or stopped.
 */
using System.Globalization;
using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Tweening;
using Platform.UI;
using R3;

namespace Project.Game.Stage.View;

/// <summary>
/// The stage's banners over the game: a break banner between waves, the win banner from below, the lose
/// banner from above with the screen going dark; and the wave counter.
/// </summary>
public sealed class StageView : AbstractView
{
    public const float BANNER_IN_SECONDS = 0.2f;
    public const float BANNER_OUT_SECONDS = 0.2f;
    /// <summary>
    /// Counted from the start of the slide in, not from its end: with 0.2 seconds of sliding, the
    /// banner rests in place for about 0.8 seconds.
    /// </summary>
    public const float BREAK_HOLD_SECONDS = 1f;
    public const float LOSE_DROP_SECONDS = 0.5f;
    public const float VEIL_FADE_SECONDS = 0.25f;
    public static readonly Vector2 BelowScreen = new(0, -1000);
    public static readonly Vector2 AboveScreen = new(0, 1000);

    public MovableUI? openingGimmik;
    public MovableUI? breakGimmik;
    public WinGimmick? winGimmmik;
    public LoseGimmick? loseGimmmik;
    public Image? loseVeil;
    [Optional] public Button? cheatWinButton;
    public Label? totalWaveText;
    public Slider? totalWaveGauge;
    /// <summary>What shows and hides with the counter (the text and the gauge's panel).</summary>
    public SceneObject? waveCounter;
    [NotCopied] private Tween? veilTween;
    [NotCopied] private GameTimer? breakTimer;

    /// <summary>
    /// Without the optional button this is an empty stream, so subscribers need no null check and
    /// simply get no clicks.
    /// </summary>
    public Observable<Unit> OnCheatWinButtonClick => cheatWinButton?.Clicked ?? Observable.Empty<Unit>();

    /// <summary>
    /// Banners are switched on and moved off screen in the same step, so showing one later takes
    /// only a move. The veil is the exception: it stays inactive and fully transparent until Lose.
    /// </summary>
    protected override void Awake()
    {
        openingGimmik?.SceneObject.SetActive(true);
        breakGimmik?.SceneObject.SetActive(true);
        winGimmmik?.SceneObject.SetActive(true);
        loseGimmmik?.SceneObject.SetActive(true);
        if (loseVeil is not null)
        {
            loseVeil.SceneObject.SetActive(false);
            loseVeil.Color = new Color(0, 0, 0, 0);
        }
        openingGimmik?.SetTargetPosition(BelowScreen, moveImmediately: true);
        breakGimmik?.SetTargetPosition(BelowScreen, moveImmediately: true);
        winGimmmik?.SetTargetPosition(BelowScreen, moveImmediately: true);
        loseGimmmik?.SetTargetPosition(AboveScreen, moveImmediately: true);
        ChangeWaveCounterVisibility(false);
    }

    public void OnFirstGame() => GameAudio.PlayMusic(MusicLocalKey.BGM);

    /// <summary>The banner between waves; <paramref name="callback"/> starts the next wave as it leaves.</summary>
    public void ShowTransition(Action callback)
    {
        if (breakGimmik is null)
        {
            // With no banner to wait for, the callback runs at once, before this method returns;
            // otherwise the stage would stay in its break.
            callback();
            return;
        }
        breakGimmik.ChangeSprite();
        CalmMotion.SlideIn(breakGimmik, BANNER_IN_SECONDS).SetEase(Ease.OutQuad);
        GameAudio.PlaySound(SoundLocalKey.Break);
        // A second call drops the pending timer, so the earlier callback never runs and two waves
        // cannot start from overlapping breaks.
        breakTimer?.Dispose();
        breakTimer = Timers.After(BREAK_HOLD_SECONDS, () =>
        {
            // Cleared before the callback runs, so a new break begun from inside it keeps its own
            // timer in the field.
            breakTimer = null;
            CalmMotion.SlideOut(breakGimmik, BANNER_OUT_SECONDS).SetEase(Ease.InQuad);
            callback();
        }, owner: this, unscaled: true);
    }

    public void Win()
    {
        if (winGimmmik is not null)
        {
            // Show animates the parts inside the banner, while the move below brings in the banner
            // as a whole.
            winGimmmik.Show();
            if (CalmMotion.On) winGimmmik.MoveToInitialPositionImmediately();
            else winGimmmik.MoveToInitialPosition(BANNER_IN_SECONDS).SetEase(Ease.OutQuad);
        }
        GameAudio.StopAllMusic();
        GameAudio.PlaySound(SoundLocalKey.Fanfare);
        ChangeWaveCounterVisibility(false);
    }

    public void Lose()
    {
        if (loseGimmmik is not null && CalmMotion.On)
        {
            // No drop: the banner is there at once, faded in.
            loseGimmmik.MoveToInitialPositionImmediately();
            CalmMotion.FadeIn(loseGimmmik.SceneObject);
        }
        else loseGimmmik?.MoveToInitialPosition(LOSE_DROP_SECONDS).SetEase(Ease.OutBounce);
        if (loseVeil is not null)
        {
            // Activated first, since Awake left it off; the fade then runs from transparent to
            // opaque black.
            loseVeil.SceneObject.SetActive(true);
            veilTween?.Kill();
            veilTween = loseVeil.TweenColor(new Color(0, 0, 0, 1), VEIL_FADE_SECONDS);
        }
        GameAudio.StopAllMusic();
        GameAudio.PlaySound(SoundLocalKey.Lose);
        ChangeWaveCounterVisibility(false);
    }

    public void ChangeWaveCounterVisibility(bool visible)
    {
        if (waveCounter is not null) waveCounter.SetActive(visible);
        totalWaveText?.SceneObject.SetActive(visible);
        totalWaveGauge?.SceneObject.SetActive(visible);
    }

    /// <summary>
    /// For 3 of 4 the text reads "3/4" and the gauge gets 0.75; the cast to float matters, as
    /// whole-number division would give 0.
    /// </summary>
    public void RefreshWaveCounter(int currentWaveIndex, int totalWaveCount)
    {
        if (totalWaveText is not null)
            totalWaveText.Text = currentWaveIndex.ToString(CultureInfo.InvariantCulture) + "/" + totalWaveCount.ToString(CultureInfo.InvariantCulture);
        // No questions reported yet: an empty bar rather than a division by zero.
        if (totalWaveGauge is not null)
            totalWaveGauge.Value = totalWaveCount > 0 ? (float)currentWaveIndex / totalWaveCount : 0f;
    }

    /// <summary>
    /// Stopping the timer also cancels its callback, so a view destroyed during a break starts no
    /// further wave.
    /// </summary>
    protected override void OnDestroy()
    {
        veilTween?.Kill();
        veilTween = null;
        breakTimer?.Dispose();
        breakTimer = null;
    }
}
