using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>Something a canvas draws inside a rect transform: a colour with alpha and whether it takes touches.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the element takes touches over its rectangle and blocks what lies under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The root canvas the element lies on, or null.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);

    /// <summary>Tint applied by a selectable's colour transition, multiplied with <see cref="Color"/>.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not UI.RectTransform) AddComponent<UI.RectTransform>();
    }

    /// <summary>Draws the element through a context that maps canvas space to the screen.</summary>
    protected internal abstract void Draw(UiDrawContext context);

    /// <summary>The colour drawn: the colour, the transition tint and the groups' alpha.</summary>
    protected Color DrawColor(UiDrawContext context)
    {
        var c = Color * TransitionTint;
        return c with { A = c.A * context.Alpha };
    }

    /// <summary>A screen quad for a rectangle in the element's local space, with texture coordinates.</summary>
    protected Quad ScreenQuad(UiDrawContext context, Rect local, Vector2 uvMin, Vector2 uvMax)
    {
        var m = Transform.LocalToWorldMatrix;
        Vector2 S(float x, float y) => context.Canvas.WorldToScreen(Vector3.Transform(new Vector3(x, y, 0), m));
        // Texture v runs from the top, so the bottom edge takes the larger v.
        return new Quad(
            S(local.X, local.Y), S(local.X + local.Width, local.Y), S(local.X + local.Width, local.Y + local.Height), S(local.X, local.Y + local.Height),
            new(uvMin.X, uvMax.Y), new(uvMax.X, uvMax.Y), new(uvMax.X, uvMin.Y), new(uvMin.X, uvMin.Y));
    }
}
