using System.Numerics;
using Platform;
using Platform.Tweening;
using R3;

namespace Project.OutGame.IslandMap.View;

/// <summary>One stage gate on the ring road: its marker, the road that leads to it from the previous gate, and its tap.</summary>
public sealed class GateView : Component
{
    public const float BodyRestHeight = 0.2f;
    public const float BodyBounceHeight = 0.4f;
    public const float BounceSeconds = 0.5f;
    public const float FingerHideSeconds = 0.1f;

    public MarkerView? marker;
    /// <summary>The road's waypoints from the previous gate to this one, in walking order.</summary>
    public Transform[] pathObjects = Array.Empty<Transform>();
    public int index;
    public bool available;
    [NotCopied] public Action<int>? callback;

    [NotCopied] private IDisposable? clickSubscription;
    [NotCopied] private Tween? bounce;

    public void SetCallback(int index, Action<int> callback)
    {
        this.index = index;
        this.callback = callback;
        clickSubscription?.Dispose();
        clickSubscription = marker?.Click.Subscribe(this, static (_, g) => g.callback?.Invoke(g.index));
    }

    public void SetAvailability(bool available)
    {
        this.available = available;
        if (marker is null) return;
        if (marker.titleText is not null) marker.titleText.Text = string.Empty;
        marker.flagObject?.SetActive(available);
        marker.lockObject?.SetActive(!available);
    }

    /// <summary>After every stage change: the open neighbours of the hero's gate bounce and show their arrow.</summary>
    public void Refresh(int currentIndex, bool unlock)
    {
        bounce?.Kill();
        bounce = null;
        var body = marker?.bodyContainer;
        if (body is not null)
        {
            var p = body.LocalPosition;
            body.LocalPosition = new Vector3(p.X, BodyRestHeight, p.Z);
        }
        var difference = Math.Abs(index - currentIndex);
        var neighbour = difference == 1 || difference == 5;
        if (unlock && neighbour)
        {
            marker?.pointer?.SetActive(true);
            // Drawn over the other markers, so that its arrow is never hidden behind a neighbour's badge.
            marker?.Transform.SetAsLastSibling();
            if (body is not null && !CalmMotion.On)
            {
                var p = body.LocalPosition;
                bounce = body.TweenLocalMove(new Vector3(p.X, BodyBounceHeight, p.Z), BounceSeconds)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }
        else
        {
            marker?.pointer?.SetActive(false);
        }
    }

    public void HideFingers()
    {
        marker?.pointer?.SetActive(false);
        marker?.bodyContainer?.TweenScale(1f, FingerHideSeconds);
    }

    /// <summary>Where the hero stands at this gate.</summary>
    public Vector3 GetPoint() => Transform.Position;

    /// <summary>The road from the previous gate to this one, ending here; backwards when walking down the ring.</summary>
    public List<Vector3> GetPath(bool reverse)
    {
        var list = new List<Vector3>(pathObjects.Length + 1);
        foreach (var p in pathObjects) list.Add(p.Position);
        list.Add(GetPoint());
        if (reverse) list.Reverse();
        return list;
    }

    /// <summary>Appends the road's waypoints (without this gate) in walking order.</summary>
    internal void AppendWaypoints(List<Vector3> route, bool reverse)
    {
        if (!reverse)
            for (var i = 0; i < pathObjects.Length; i++) route.Add(pathObjects[i].Position);
        else
            for (var i = pathObjects.Length - 1; i >= 0; i--) route.Add(pathObjects[i].Position);
    }

    protected override void OnDestroy()
    {
        clickSubscription?.Dispose();
        bounce?.Kill();
    }
}
