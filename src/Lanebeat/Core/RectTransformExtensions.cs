/*
 * Each setter reads the current vector, replaces one component and assigns a whole new vector,
 * because a component of a struct returned by a property can't be assigned in place. Nothing is
 * clamped.
 */
using System.Numerics;
using Lanebeat.Engine.UI;

namespace Lanebeat.Core;

/// <summary>Setters of one edge, size or coordinate of a UI rectangle, keeping the rest.</summary>
public static class RectTransformExtensions
{
    public static void SetLeft(this RectTransform rect, float left) => rect.OffsetMin = new Vector2(left, rect.OffsetMin.Y);

    /// <summary>
    /// Negated so that a positive value is an inset from the right: 10 stores -10 in OffsetMax.X.
    /// SetTop does the same for Y.
    /// </summary>
    public static void SetRight(this RectTransform rect, float right) => rect.OffsetMax = new Vector2(-right, rect.OffsetMax.Y);

    public static void SetTop(this RectTransform rect, float top) => rect.OffsetMax = new Vector2(rect.OffsetMax.X, -top);

    public static void SetBottom(this RectTransform rect, float bottom) => rect.OffsetMin = new Vector2(rect.OffsetMin.X, bottom);

    public static void SetWidth(this RectTransform rect, float width) => rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);

    public static void SetHeight(this RectTransform rect, float height) => rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);

    /// <summary>
    /// Keeps Y but sets Z to 0, as SetLocalY also does.
    /// </summary>
    public static void SetLocalX(this RectTransform rect, float x) => rect.LocalPosition = new Vector3(x, rect.LocalPosition.Y, 0);

    public static void SetLocalY(this RectTransform rect, float y) => rect.LocalPosition = new Vector3(rect.LocalPosition.X, y, 0);
}
