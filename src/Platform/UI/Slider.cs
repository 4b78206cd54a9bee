/*
 * Keeps a clamped number and shows it by moving the horizontal anchors of two optional rects.
 * Presses, drags and both value properties all end in Set, which clamps, stores, redraws and then,
 * unless told not to, raises ValueChanged. Pointer input first becomes a 0 to 1 fraction of the
 * slider's width.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by stretching
/// <see cref="FillRect"/> from the left and placing <see cref="HandleRect"/>; when
/// <see cref="Draggable"/>, a press or drag on the slider sets the value from the pointer.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    float _value;
    RectTransform? _fill;
    RectTransform? _handle;

    public RectTransform? FillRect
    {
        get => _fill;
        set { _fill = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set { _handle = value; UpdateVisuals(); }
    }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool Draggable { get; set; } = true;

    public event Action<float>? ValueChanged;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // With limits 10 and 20, a value of 15 gives 0.5; equal or inverted limits give 0 instead
        // of dividing by zero or a negative range.
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    protected override void Awake() => UpdateVisuals();

    void SetFromPointer(Vector2 screen)
    {
        if (!Draggable || !Interactable || !CanvasGroup.AllowsInteraction(GameObject)) return;
        var rt = RectTransform.Of(GameObject);
        var rect = rt.Rect;
        if (rect.Width <= 0f) return;
        // With a rect from X -100 and 200 wide, a local X of 50 gives 150 / 200 = 0.75; drags
        // beyond either end stick at 0 or 1.
        NormalizedValue = Math.Clamp((rt.ScreenToLocalPoint(screen).X - rect.X) / rect.Width, 0f, 1f);
    }

    void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the upper limit is raised to
        // at least MinValue. NaN would pass through the clamp, hence its own case.
        var v = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, MathF.Max(MinValue, MaxValue));
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        // Raised last, so listeners see the new value and the moved rects.
        if (notify) ValueChanged?.Invoke(v);
    }

    void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (_fill is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = n };
        }
        if (_handle is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = n };
            handle.AnchorMax = handle.AnchorMax with { X = n };
        }
    }
}
