using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Scene3D;
using Platform.Tweening;
using R3;
using static VisualNovelSaveManager;

namespace Project.OutGame.IslandMap.View;

/// <summary>
/// The island in 3D: six gates on a ring road, the walking hero and the camera that follows him.
/// A tap on an open gate walks the hero there along the road; the gate markers drawn over the map
/// follow their gates every frame.
/// </summary>
public sealed class MapView : AbstractView
{
    public const int GateCount = 6;
    public const float SecondsPerGate = 0.8f;
    public const float CameraFollow = 0.1f;
    public const float CameraDepthOffset = -0.5f;
    public const float WalkerAnimationSpeed = 0.5f;
    public const string HomeExplainScript = "HomeExplain";
    public const string MainGameEndScript = "MainGameEnd";

    public SceneObject? walker;
    public Camera3D? camera;
    public Transform? cameraContainer;
    public GateView[] gates = Array.Empty<GateView>();
    public WalkerFigure? CurrentRunnerView;
    public bool[] availabilities = new bool[GateCount];
    /// <summary>True until the camera has jumped to its first target.</summary>
    public bool skipCameraFocus = true;
    public int currentIndex;

    [NotCopied] private readonly Subject<int> onReachGate = new();
    [NotCopied] private readonly ReactiveProperty<bool> moving = new(false);
    [NotCopied] private Tween? walk;
    [NotCopied] private Vector3 gateCentre;
    // Less motion: the camera keeps to its place instead of swooping after the hero.
    [NotCopied] private bool calmCamera;
    [NotCopied] private IDisposable? story;
    [NotCopied] private Queue<(string script, NovelType endFlag)>? dueStories;

    public Observable<int> OnReachGate => onReachGate;
    public ReadOnlyReactiveProperty<bool> Moving => moving;

    protected override void Start()
    {
        if (camera is not null) CanvasCameraSetter.Instance?.SetCamera(camera);
        CurrentRunnerView?.SetAnimatorSpeed(WalkerAnimationSpeed);
        calmCamera = CalmMotion.On;
        gateCentre = Vector3.Zero;
        foreach (var g in gates) gateCentre += g.GetPoint();
        if (gates.Length > 0) gateCentre /= gates.Length;
        PlayDueStories();
    }

    // ---------- gates ----------

    public void SetAvailabilities(bool[] flags)
    {
        for (var i = 0; i < gates.Length; i++)
        {
            var open = i < flags.Length && flags[i];
            if (i < availabilities.Length) availabilities[i] = open;
            gates[i].SetAvailability(open);
            gates[i].SetCallback(i, OnGateTap);
        }
    }

    private void OnGateTap(int index)
    {
        if (index < 0 || index >= availabilities.Length || !availabilities[index])
        {
            var marker = index >= 0 && index < gates.Length ? gates[index].marker : null;
            LockedFeedback.Play(marker?.lockObject);
            LockNote.Show(LockNote.ForStage(index), marker?.SceneObject);
            return;
        }
        OnGateTapped(index);
        GameAudio.PlaySound(SoundLocalKey.Switch1);
    }

    /// <summary>After every stage change: the hero stands at the current gate and the gates show where he can go.</summary>
    public void ChangeAvailableGates((int index, string title) pair, bool[] flags)
    {
        currentIndex = pair.index;
        if (walker is not null && pair.index >= 0 && pair.index < gates.Length)
            walker.Transform.Position = gates[pair.index].GetPoint();
        CurrentRunnerView?.StandFront();
        for (var i = 0; i < gates.Length; i++)
            gates[i].Refresh(currentIndex, i < flags.Length && flags[i]);
    }

    // ---------- walking ----------

    /// <summary>How long the walk over <paramref name="d"/> gates takes.</summary>
    public static float DurationFor(int d) => d switch
    {
        >= 1 and <= 3 => SecondsPerGate * d,
        4 => 1.6f,
        5 => 0.8f,
        _ => 0f,
    };

    public void OnGateTapped(int i)
    {
        if (moving.Value || i == currentIndex || i < 0 || i >= gates.Length) return;
        var d = Math.Abs(i - currentIndex);
        var duration = DurationFor(d);
        var route = Route(currentIndex, i);
        if (route.Count == 0) return;
        moving.Value = true;
        foreach (var g in gates) g.HideFingers();
        currentIndex = i;
        walk?.Kill();
        if (walker is null)
        {
            OnMoveComplete();
            return;
        }
        walk = walker.Transform.TweenPath(route, duration).SetEase(Ease.Linear).OnComplete(OnMoveComplete);
    }

    /// <summary>
    /// The points the hero walks through from gate <paramref name="from"/> to gate <paramref name="to"/>:
    /// every road segment between them in walking order, ending at the gate. With the sixth gate open a
    /// long way round may use the road between the last gate and the first.
    /// </summary>
    public List<Vector3> Route(int from, int to)
    {
        var route = new List<Vector3>();
        var n = gates.Length;
        if (n == 0 || from == to) return route;
        var d = Math.Abs(to - from);
        int step;
        int count;
        if (availabilities.Length >= n && availabilities[n - 1] && d > 2)
        {
            var up = ((to - from) % n + n) % n;
            var down = ((from - to) % n + n) % n;
            if (up <= down) { step = 1; count = up; }
            else { step = -1; count = down; }
        }
        else
        {
            step = to > from ? 1 : -1;
            count = d;
        }
        var at = from;
        for (var k = 0; k < count; k++)
        {
            var next = ((at + step) % n + n) % n;
            if (step > 0)
            {
                // Up the ring: the next gate's own road leads to it.
                gates[next].AppendWaypoints(route, reverse: false);
            }
            else
            {
                // Down the ring: this gate's road, backwards, leads to the one before.
                gates[at].AppendWaypoints(route, reverse: true);
            }
            route.Add(gates[next].GetPoint());
            at = next;
        }
        return route;
    }

    public void OnMoveComplete()
    {
        walk = null;
        CurrentRunnerView?.StandFront();
        moving.Value = false;
        onReachGate.OnNext(currentIndex);
    }

    // ---------- camera and markers ----------

    protected override void LateUpdate()
    {
        if (cameraContainer is not null && walker is not null)
        {
            var hero = walker.Transform.Position;
            var target = moving.Value ? hero : (hero + gateCentre) * 0.5f + new Vector3(0, 0, CameraDepthOffset);
            if (skipCameraFocus || calmCamera)
            {
                cameraContainer.Position = target;
                skipCameraFocus = false;
            }
            else
            {
                var p = cameraContainer.Position;
                cameraContainer.Position = p + (target - p) * CameraFollow;
            }
        }
        if (camera is null) return;
        var canvasSize = SceneObject.Scene?.Engine.Ui.CanvasSize ?? new Vector2(1920, 1080);
        // A badge in front of the hero fades, so that he is never lost behind one.
        var heroShown = false;
        var heroPoint = default(Vector2);
        if (CurrentRunnerView is { } figure && figure.SceneObject.ActiveInHierarchy)
            heroShown = camera.WorldToCanvasPoint(figure.Transform.Position, canvasSize, out heroPoint);
        var n = Math.Min(gates.Length, markerPoints.Length);
        for (var i = 0; i < n; i++) markerPoints[i] = gates[i].marker?.Project(camera, canvasSize) ?? MarkerView.Offscreen;
        SpaceOut(markerPoints, n);
        var dt = SceneObject.Scene?.Engine.Time.UnscaledDeltaTime ?? 0f;
        for (var i = 0; i < n; i++)
        {
            if (gates[i].marker is not { } marker) continue;
            marker.Place(markerPoints[i]);
            FitPad(i, marker);
            // The badges of the gates the hero can walk to stay whole; the others fade while he is behind them.
            var behind = heroShown && i != currentIndex && !marker.Pointed
                && Vector2.Distance(markerPoints[i], heroPoint) < MarkerView.FadeDistance;
            marker.FadeTowards(behind ? MarkerView.FadedAlpha : 1f, dt);
        }
    }

    /// <summary>The pad's touch area before other markers cut it back, and the least side left to touch.</summary>
    public static readonly Vector2 PadTouchSize = new(170, 100);
    public const float PadMinSide = 60f;

    [NotCopied] private readonly MarkerView[] otherMarkers = new MarkerView[GateCount];
    [NotCopied] private readonly Vector2[] otherPoints = new Vector2[GateCount];

    private void FitPad(int i, MarkerView marker)
    {
        var count = 0;
        for (var k = 0; k < gates.Length && k < markerPoints.Length; k++)
        {
            if (k == i || gates[k].marker is not { } other) continue;
            otherMarkers[count] = other;
            otherPoints[count] = markerPoints[k];
            count++;
        }
        marker.FitPad(marker.PadPoint, otherMarkers, otherPoints, count, PadTouchSize, PadMinSide);
    }

    /// <summary>Rounds of pushing apart two badges that would overlap.</summary>
    public const int SpacingRounds = 4;
    /// <summary>Free room kept between two badges.</summary>
    public const float BadgeGap = 8f;

    [NotCopied] private readonly Vector2[] markerPoints = new Vector2[GateCount];

    /// <summary>
    /// Pushes apart badges whose footprints (badge, and the arrow over a pointed one) overlap, each by half
    /// along the shorter way out, so that no badge hides another or its lock. Few rounds, no allocation.
    /// </summary>
    private void SpaceOut(Vector2[] points, int n)
    {
        for (var round = 0; round < SpacingRounds; round++)
        {
            var moved = false;
            for (var i = 0; i < n; i++)
            for (var j = i + 1; j < n; j++)
            {
                if (gates[i].marker is not { } a || gates[j].marker is not { } b) continue;
                if (points[i] == MarkerView.Offscreen || points[j] == MarkerView.Offscreen) continue;
                var ra = a.Footprint(points[i]);
                var rb = b.Footprint(points[j]);
                var ox = MathF.Min(ra.XMax, rb.XMax) - MathF.Max(ra.XMin, rb.XMin) + BadgeGap;
                var oy = MathF.Min(ra.YMax, rb.YMax) - MathF.Max(ra.YMin, rb.YMin) + BadgeGap;
                if (ox <= 0 || oy <= 0) continue;
                moved = true;
                if (ox < oy)
                {
                    var push = (ra.Center.X <= rb.Center.X ? -ox : ox) * 0.5f;
                    points[i].X += push;
                    points[j].X -= push;
                }
                else
                {
                    var push = (ra.Center.Y <= rb.Center.Y ? -oy : oy) * 0.5f;
                    points[i].Y += push;
                    points[j].Y -= push;
                }
            }
            if (!moved) return;
        }
    }

    // ---------- stories ----------

    private void PlayDueStories()
    {
        var flags = VisualNovelSaveManager.Instance;
        dueStories = new Queue<(string, NovelType)>();
        if (flags.GetFlag(NovelType.HomeExplainOn) != 0 && flags.GetFlag(NovelType.HomeExplainEnd) == 0)
            dueStories.Enqueue((HomeExplainScript, NovelType.HomeExplainEnd));
        if (flags.GetFlag(NovelType.MainGameEndOn) != 0 && flags.GetFlag(NovelType.MainGameEnd) == 0)
            dueStories.Enqueue((MainGameEndScript, NovelType.MainGameEnd));
        PlayNextStory();
    }

    /// <summary>One story at a time over the map; the hero steps aside while it plays.</summary>
    private void PlayNextStory()
    {
        if (dueStories is null || dueStories.Count == 0 || IsDestroyed) return;
        var player = StageDifficultManager.Instance.StoryPlayer;
        var (script, endFlag) = dueStories.Dequeue();
        if (player is null)
        {
            // Left unseen: it plays on a later visit once the story player is there.
            Engine.Current.Services.Log.Info("No story player for " + script);
            PlayNextStory();
            return;
        }
        walker?.SetActive(false);
        var ended = false;
        IDisposable? started = null;
        started = player.Play(script, () =>
        {
            if (ended) return;
            ended = true;
            VisualNovelSaveManager.Instance.SaveFlag(endFlag, 1);
            started?.Dispose();
            if (ReferenceEquals(story, started)) story = null;
            if (IsDestroyed) return;
            walker?.SetActive(true);
            PlayNextStory();
        });
        if (ended) started.Dispose();
        else story = started;
    }

    public bool IsStoryPlaying => story is not null;

    public override void Dispose()
    {
        if (!SceneObject.IsDestroyed && !SceneObject.IsDestroying) SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        walk?.Kill();
        story?.Dispose();
        story = null;
        if (camera is not null && CanvasCameraSetter.Instance is { } setter && setter.RenderCamera == camera) setter.UnsetCamera();
        onReachGate.Dispose();
        moving.Dispose();
    }
}
