using System.Numerics;
using GameSolution;
using GameSolution.MVP;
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
    public bool active;

    public ReadOnlyReactiveProperty<XY> TappedXY => tappedXY;
    public ReadOnlyReactiveProperty<XY> DruggedXY => druggedXY;
    /// <summary>The tile under the finger at each lift, once per press.</summary>
    public Observable<XY> UppedXY => uppedXY;

    public void SetActive(bool value) => active = value;

    public XY PosToXY(Vector2 point) => PrimeGameDefinition.PosToXY(point);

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
        if (!active) return;
        tappedXY.Value = PosToXY(GetRealPosition(eventData.Position));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!active) return;
        druggedXY.Value = PosToXY(GetRealPosition(eventData.Position));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!active) return;
        uppedXY.OnNext(PosToXY(GetRealPosition(eventData.Position)));
    }

    protected override void OnDestroy()
    {
        tappedXY.Dispose();
        druggedXY.Dispose();
        uppedXY.Dispose();
    }
}
