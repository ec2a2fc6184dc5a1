/*
 * Turns presses, drags, arrow keys and code assignments into one clamped number and mirrors it in
 * the anchors of two optional rectangles. Pointer positions become a fraction of the track in
 * SetFromPoint and pass through NormalizedValue and Value; keys go straight to Value. All of these
 * end in Set, which limits and stores the number, redraws and then notifies. UpdateVisuals only
 * reads the state, so it can run after any setting changes. A press must come before its drags,
 * because it sets the grabOffset they subtract.
 */
using System.Numerics;
using Platform.Input;
using R3;

namespace Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0..1 by default) set by pressing
/// on the track or dragging the handle. The fill rectangle and the handle follow the value through
/// their anchors. The track is the handle's parent (else the fill's parent, else the slider itself).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IFocusKeys
{
    private float minValue, maxValue = 1f, value;
    private bool wholeNumbers;
    private RectTransform? fillRect, handleRect;
    private SliderDirection direction;
    private float grabOffset; // where along the handle it was grabbed, so it does not jump
    private readonly Subject<float> valueChanged = new();

    [field: NotCopied] public UiEvent<float> OnValueChanged { get; } = new();
    public Observable<float> ValueChanged => valueChanged;

    /// <summary>
    /// Set does nothing when the value still fits, yet its fraction may have moved, so the visuals
    /// are refreshed separately: 5 in 0..10 sits at 0.5, but at 0.25 once the maximum is 20. A
    /// value pushed to a new limit is notified like any other change. Inside the setters,
    /// this.value is the stored number and value the incoming one.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); UpdateVisuals(); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); UpdateVisuals(); } }
    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(minValue, maxValue, value);
        set => Value = MathUtil.Lerp(minValue, maxValue, MathUtil.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // The bounds are sorted because Math.Clamp throws when the lower one exceeds the upper,
        // which can happen while the two are set one after the other.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even number: 2.5 gives 2, 3.5 gives 4.
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        // State and visuals are updated before listeners run, so a handler reads the new value;
        // OnValueChanged fires before the observable.
        UpdateVisuals();
        if (!notify) return;
        OnValueChanged.Invoke(v);
        valueChanged.OnNext(v);
    }

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private RectTransform? Track => handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? RectTransform;

    protected internal override void Awake()
    {
        base.Awake();
        // Set skips an unchanged value, so the anchors are matched to the starting value here.
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method's own check only leaves the base method, so it is repeated before the
        // value can change.
        if (!IsInteractable()) return;
        eventData.UseDragThreshold = false;
        // Clears the offset of an earlier handle grab, which would otherwise shift a press on the
        // bare track.
        grabOffset = 0;
        if (handleRect is not null && handleRect.ContainsWorldPoint(eventData.Position) &&
            handleRect.WorldToLocalPoint(eventData.Position, out var inHandle))
        {
            // Grabbed the handle: keep the point under the finger.
            var centre = handleRect.LocalRect.Center;
            grabOffset = Axis == 0 ? inHandle.X - centre.X : inHandle.Y - centre.Y;
            return;
        }
        SetFromPoint(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetFromPoint(eventData.Position);
    }

    private void SetFromPoint(Vector2 canvasPoint)
    {
        var track = Track;
        if (track is null || !track.WorldToLocalPoint(canvasPoint, out var local)) return;
        var r = track.LocalRect;
        var size = Axis == 0 ? r.Width : r.Height;
        // A collapsed track has no usable fraction and would divide by zero; the value stays.
        if (size <= 0) return;
        var pos = (Axis == 0 ? local.X - r.XMin : local.Y - r.YMin) - grabOffset;
        // On a track 200 wide, a point 50 from the left gives 0.25, or 0.75 when reversed.
        var t = MathUtil.Clamp01(pos / size);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        // At 0.3 from left to right the fill spans 0 to 0.3 and the handle sits at 0.3; reversed,
        // the fill spans 0.7 to 1 and the handle sits at 0.7.
        var n = NormalizedValue;
        var axis = Axis;
        if (fillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) { if (axis == 0) min.X = 1 - n; else min.Y = 1 - n; }
            else { if (axis == 0) max.X = n; else max.Y = n; }
            if (fillRect.AnchorMin != min) fillRect.AnchorMin = min;
            if (fillRect.AnchorMax != max) fillRect.AnchorMax = max;
        }
        if (handleRect is not null)
        {
            var p = Reversed ? 1 - n : n;
            var min = axis == 0 ? new Vector2(p, 0) : new Vector2(0, p);
            var max = axis == 0 ? new Vector2(p, 1) : new Vector2(1, p);
            if (handleRect.AnchorMin != min) handleRect.AnchorMin = min;
            if (handleRect.AnchorMax != max) handleRect.AnchorMax = max;
        }
    }

    /// <summary>Under the focus ring the arrows along the track step it by a tenth (or one, in whole
    /// numbers); a press does nothing, as it would jump the value to the middle.</summary>
    public bool OnFocusKey(string key)
    {
        if (key is KeyNames.Enter or KeyNames.Space) return true;
        var sign = (Axis, key) switch
        {
            (0, KeyNames.Right) or (1, KeyNames.Up) => 1,
            (0, KeyNames.Left) or (1, KeyNames.Down) => -1,
            _ => 0,
        };
        if (sign == 0) return false;
        // The arrow still counts as handled while the slider is off; only keys not along the track
        // return false.
        if (!IsInteractable()) return true;
        // Keeps the handle moving the way the arrow points: from right to left, Right lowers the
        // value.
        if (Reversed) sign = -sign;
        var step = wholeNumbers ? 1f : (maxValue - minValue) / 10f;
        Value = value + sign * step;
        return true;
    }

    protected internal override void OnDestroy() => valueChanged.Dispose();
}
