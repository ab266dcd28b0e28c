using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>The way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>The minimum is at the left.</summary>
    LeftToRight,

    /// <summary>The minimum is at the right.</summary>
    RightToLeft,

    /// <summary>The minimum is at the bottom.</summary>
    BottomToTop,

    /// <summary>The minimum is at the top.</summary>
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, set by dragging along the slider; shows a fill and a handle.</summary>
public class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>The lowest value.</summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }

    /// <summary>The highest value.</summary>
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }

    /// <summary>When true the value is rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The way the value grows.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The rectangle stretched from the start to the value.</summary>
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// <summary>The rectangle placed at the value.</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The value, clamped to the range; setting a new one raises <see cref="OnValueChanged"/>.</summary>
    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromScreen(data.Position);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromScreen(data.Position);
    }

    private void Set(float newValue, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, lo, hi);
        if (WholeNumbers) newValue = MathF.Round(newValue);
        bool changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void SetFromScreen(Vector2 screen)
    {
        if (Transform is not RectTransform rect || Canvas.RootOf(rect) is not Canvas canvas) return;
        var local = rect.InverseTransformPoint(canvas.ScreenToWorld(screen));
        var r = rect.Rect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / r.Width,
            SliderDirection.RightToLeft => 1 - (local.X - r.X) / r.Width,
            SliderDirection.BottomToTop => (local.Y - r.Y) / r.Height,
            _ => 1 - (local.Y - r.Y) / r.Height,
        };
        if (float.IsFinite(t)) NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (horizontal) { if (reversed) min.X = 1 - t; else max.X = t; }
            else { if (reversed) min.Y = 1 - t; else max.Y = t; }
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect.IsAlive())
        {
            float at = reversed ? 1 - t : t;
            var anchor = horizontal ? new Vector2(at, 0.5f) : new Vector2(0.5f, at);
            handleRect.AnchorMin = anchor;
            handleRect.AnchorMax = anchor;
        }
    }
}
