using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Input;
using Project.Game.PrimeGame.Model;
using R3;

namespace Project.Game.PrimeGame.View;

/// <summary>
/// The touch area over the board: turns the finger's position into the tile under it. Its local
/// origin is the centre of tile (0, 0) and its units are the board's (85 a tile).
/// </summary>
public sealed class GridSensor : AbstractView, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private readonly ReactiveProperty<XY> tappedXY = new(XY.zero);
    private readonly ReactiveProperty<XY> druggedXY = new(XY.zero);
    // Every lift is news: a property would keep the last lift and stay silent when the next press
    // ends on the same tile, so a child who had touched the goal first could never start the walk.
    private readonly Subject<XY> uppedXY = new();
    private readonly Subject<XY> tappedTile = new();
    public bool active;
    // The press under way: its tile, and whether the finger has left that tile since.
    [NotCopied] private XY pressTile;
    [NotCopied] private bool pressing;
    [NotCopied] private bool leftPressTile;
    // The last tile this press handed on: each tile entered is handed on once, even when an earlier
    // press ended on it (a tap or the reset may have changed the path since).
    [NotCopied] private XY lastSent;
    [NotCopied] private bool sentThisPress;

    public ReadOnlyReactiveProperty<XY> TappedXY => tappedXY;
    public ReadOnlyReactiveProperty<XY> DruggedXY => druggedXY;
    /// <summary>The tile under the finger at each lift, once per press.</summary>
    public Observable<XY> UppedXY => uppedXY;
    /// <summary>A press lifted on the tile it began on, the finger never having left it: a tap on that tile.</summary>
    public Observable<XY> TappedTile => tappedTile;

    public void SetActive(bool value) => active = value;

    public XY PosToXY(Vector2 point) => PrimeGameDefinition.PosToXY(point);

    /// <summary>Whether a tap on tile <paramref name="xy"/> would reach the board now (nothing lies over it, it takes touches).</summary>
    public bool Reaches(XY xy)
    {
        if (!active || RectTransform is not { } rt) return false;
        var world = rt.TransformPoint(new System.Numerics.Vector3(xy.x * PrimeGameDefinition.TileSize, xy.y * PrimeGameDefinition.TileSize, 0));
        return Engine.Current.Ui.Raycast(new Vector2(world.X, world.Y))?.SceneObject == SceneObject;
    }

    /// <summary>A canvas point in the sensor's own units.</summary>
    public Vector2 GetRealPosition(Vector2 screenPoint)
    {
        var rt = RectTransform;
        if (rt is null || !rt.WorldToLocalPoint(screenPoint, out var local)) return new Vector2(1e6f, 1e6f);
        return local;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Every move counts from the first pixel: a child's drag is often short.
        eventData.UseDragThreshold = false;
        pressing = false;
        if (!active) return;
        tappedXY.Value = PosToXY(GetRealPosition(eventData.Position));
        pressTile = tappedXY.Value;
        pressing = true;
        leftPressTile = false;
        sentThisPress = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!active) return;
        var xy = PosToXY(GetRealPosition(eventData.Position));
        if (pressing && !leftPressTile)
        {
            // A finger trembling on one tile is still a tap; the drag begins when it leaves the tile,
            // from the tile it was pressed on.
            if (xy == pressTile) return;
            leftPressTile = true;
            Send(pressTile);
        }
        Send(xy);
    }

    private void Send(XY xy)
    {
        if (sentThisPress && xy == lastSent) return;
        sentThisPress = true;
        lastSent = xy;
        if (druggedXY.Value == xy) druggedXY.ForceNotify();
        else druggedXY.Value = xy;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var wasTap = pressing && !leftPressTile;
        pressing = false;
        if (!active) return;
        var xy = PosToXY(GetRealPosition(eventData.Position));
        if (wasTap && xy == pressTile) tappedTile.OnNext(xy);
        uppedXY.OnNext(xy);
    }

    protected override void OnDestroy()
    {
        tappedXY.Dispose();
        druggedXY.Dispose();
        uppedXY.Dispose();
        tappedTile.Dispose();
    }
}
