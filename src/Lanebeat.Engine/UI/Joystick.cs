using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>
/// An on-screen stick: the finger that goes down on the element drags the stick within <see cref="Radius"/> of the
/// element's centre, and the stick springs back when the finger lifts. <see cref="Horizontal"/> and
/// <see cref="Vertical"/> are the stick's offset in whole canvas units over the radius, from -1 to 1, 0 at rest.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float radius = 100f;

    /// <summary>How far the stick travels from the centre, in canvas units.</summary>
    public float Radius
    {
        get => radius;
        set => radius = float.IsFinite(value) ? Math.Max(0, value) : radius;
    }

    /// <summary>The element drawn at the stick's offset (anchored at the centre), or null.</summary>
    public RectTransform? Stick { get; set; }

    /// <summary>The stick's offset from the centre in whole canvas units.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The sideways deflection, -1 (left) to 1 (right).</summary>
    public float Horizontal => Deflection(Offset.X);

    /// <summary>The upward deflection, -1 (down) to 1 (up).</summary>
    public float Vertical => Deflection(Offset.Y);

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => Follow(data.Position);

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data) => Follow(data.Position);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData data) => Release();

    /// <inheritdoc/>
    protected internal override void OnDisable() => Release();

    private float Deflection(float offset) => radius > 0 ? Math.Clamp(offset / radius, -1f, 1f) : 0f;

    private void Follow(Vector2 screen)
    {
        if (Transform is not RectTransform rect || Canvas.RootOf(rect) is not Canvas canvas) return;
        var local = rect.InverseTransformPoint(canvas.ScreenToWorld(screen));
        var offset = new Vector2(local.X, local.Y) - rect.Rect.Center;
        if (!float.IsFinite(offset.X) || !float.IsFinite(offset.Y)) return;
        float length = offset.Length();
        if (length > radius) offset *= length > 0 ? radius / length : 0;
        Show(new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y)));
    }

    private void Release() => Show(Vector2.Zero);

    private void Show(Vector2 offset)
    {
        Offset = offset;
        if (Stick.IsAlive()) Stick.AnchoredPosition = offset;
    }
}
