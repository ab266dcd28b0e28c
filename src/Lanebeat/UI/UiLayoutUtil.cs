using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>Static helpers that size elements to their pictures and hang copies of templates under parents.</summary>
public static class UiLayoutUtil
{
    /// <summary>The height that gives an element of the given width a picture's proportions; null for a picture of no width.</summary>
    public static float? HeightForAspect(float width, float pictureWidth, float pictureHeight)
    {
        if (pictureWidth == 0 || !float.IsFinite(pictureWidth) || !float.IsFinite(pictureHeight)) return null;
        return width * pictureHeight / pictureWidth;
    }

    /// <summary>True when anchors span their parent exactly, (0, 0) to (1, 1), within float noise.</summary>
    public static bool SpansParent(Vector2 anchorMin, Vector2 anchorMax) =>
        Vector2.DistanceSquared(anchorMin, Vector2.Zero) < 9.99999944e-11f &&
        Vector2.DistanceSquared(anchorMax, Vector2.One) < 9.99999944e-11f;

    /// <summary>Copies a template under a parent at its origin with scale 1, keeping world placement.</summary>
    public static GameObject SpawnUnder(GameObject template, Transform parent) =>
        SpawnUnder(template, Vector3.Zero, Vector3.One, parent, true);

    /// <summary>Copies a template and places the copy under a parent.</summary>
    public static GameObject SpawnUnder(GameObject template, Vector3 position, Vector3 scale, Transform parent, bool keepWorldPlacement)
    {
        var copy = EngineObject.Instantiate(template);
        copy.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return PlaceUnder(copy, position, scale, parent, keepWorldPlacement);
    }

    /// <summary>Copies a template under a parent and returns the copy's component of a type, or null when it has none.</summary>
    public static T? SpawnUnder<T>(GameObject template, Transform parent, bool keepWorldPlacement) where T : class =>
        SpawnUnder(template, Vector3.Zero, Vector3.One, parent, keepWorldPlacement).GetComponent<T>();

    /// <summary>Copies a template to a position under a parent and returns the copy's component of a type, or null.</summary>
    public static T? SpawnUnder<T>(GameObject template, Vector3 position, Transform parent, bool keepWorldPlacement) where T : class =>
        SpawnUnder(template, position, Vector3.One, parent, keepWorldPlacement).GetComponent<T>();

    /// <summary>Copies and places a template under a parent and returns the copy's component of a type, or null.</summary>
    public static T? SpawnUnder<T>(GameObject template, Vector3 position, Vector3 scale, Transform parent, bool keepWorldPlacement) where T : class =>
        SpawnUnder(template, position, scale, parent, keepWorldPlacement).GetComponent<T>();

    /// <summary>Hangs an object under a parent, then sets its scale and its local position.</summary>
    public static GameObject PlaceUnder(GameObject target, Vector3 position, Vector3 scale, Transform parent, bool keepWorldPlacement)
    {
        target.Transform.SetParent(parent, keepWorldPlacement);
        target.Transform.LocalScale = scale;
        target.Transform.LocalPosition = position;
        return target;
    }
}
