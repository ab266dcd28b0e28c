using System.Collections;
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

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

    /// <summary>Gives an image element its sprite's proportions at its current width.</summary>
    public static void FitHeightToSpriteAspect(Image image)
    {
        if (image.Sprite is not { } sprite)
        {
            Log.Warning($"FitHeightToSpriteAspect: '{image.Name}' has no sprite to fit");
            return;
        }
        var rect = image.RectTransform;
        if (HeightForAspect(rect.SizeDelta.X, sprite.TextureRect.Width, sprite.TextureRect.Height) is float height)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }

    /// <summary>
    /// Makes a text's parent tall enough for every line of the text to show; the text must stretch with its parent's
    /// height. A parent already tall enough keeps its height.
    /// </summary>
    public static void GrowToFitText(Text text)
    {
        if (text.Transform.Parent is not RectTransform box) return;
        float missing = text.PreferredHeight - text.RectTransform.Size.Y;
        if (missing > 0) box.SizeDelta = new Vector2(box.SizeDelta.X, box.SizeDelta.Y + missing);
    }

    /// <summary>
    /// A routine that downloads a picture into a raw image and sets its preferred height to the picture's proportions;
    /// with <paramref name="showLoading"/> the fading overlay covers the download and ends before either callback.
    /// </summary>
    public static IEnumerator LoadImageIntoRawImage(RawImage _rawImage, string _imagePath, Action? _completeCb, Action? _failCb, bool showLoading)
    {
        var request = WebRequest.Get(_imagePath);
        if (showLoading)
        {
            AlphaLoading.Instance.StartLoading(0.5f);
            // Ended from the request itself, so a routine stopped while it waits cannot leave the overlay up.
            request.Completed += _ => AlphaLoading.Instance.EndLoading(0.5f);
        }
        request.Send();
        yield return request;

        var texture = string.IsNullOrEmpty(request.Error) ? Texture2D.FromEncoded(request.Data, ExtensionOf(_imagePath), request.Summary) : null;
        if (texture is null || !_rawImage.IsAlive())
        {
            if (string.IsNullOrEmpty(request.Error)) Log.Warning($"LoadImageIntoRawImage: {request.Summary} gave no picture to show");
            TimeUtil.InvokeIfSet(_failCb);
            yield break;
        }
        _rawImage.Texture = texture;
        if (_rawImage.GetComponent<LayoutElement>() is { } layout)
            layout.PreferredHeight = _rawImage.RectTransform.SizeDelta.X / texture.Width * texture.Height;
        TimeUtil.InvokeIfSet(_completeCb);
    }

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

    /// <summary>
    /// Hangs an object under a parent, then sets its scale and its position: a UI element's anchored position (and a
    /// size of zero when it stretches over the whole parent), a plain object's local position.
    /// </summary>
    public static GameObject PlaceUnder(GameObject target, Vector3 position, Vector3 scale, Transform parent, bool keepWorldPlacement)
    {
        target.Transform.SetParent(parent, keepWorldPlacement);
        target.Transform.LocalScale = scale;
        if (target.Transform is RectTransform rect)
        {
            rect.AnchoredPosition3D = position;
            if (SpansParent(rect.AnchorMin, rect.AnchorMax)) rect.SizeDelta = Vector2.Zero;
        }
        else
        {
            target.Transform.LocalPosition = position;
        }
        return target;
    }

    private static string ExtensionOf(string address)
    {
        string path = Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.AbsolutePath : address;
        string extension = Path.GetExtension(path);
        return extension.Length > 0 ? extension : ".png";
    }
}
