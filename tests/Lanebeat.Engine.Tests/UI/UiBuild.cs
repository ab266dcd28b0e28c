/*
 * Builds named game objects for UI tests and hands back the component a test works with. Button
 * and FullScreen both go through Element, which gives the new object a RectTransform under the
 * parent before the requested component is added. NewCanvas passes no parent, so its canvas can
 * serve as the root for the others.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UiBuild
{
    internal static Canvas NewCanvas(string name = "Canvas", int sortOrder = 0, float match = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        return canvas;
    }

    internal static T Element<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        // The lookup comes first so that asking for a component the object already has, such as
        // RectTransform itself, returns that one instead of adding another.
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    internal static Button Button(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var image = Element<Image>(parent, name, position, size);
        return image.AddComponent<Button>();
    }

    internal static Image FullScreen(Transform parent, string name, Color color)
    {
        var image = Element<Image>(parent, name, Vector2.Zero, Vector2.Zero);
        image.RectTransform.StretchToParent();
        image.Color = color;
        return image;
    }

    /// <summary>The screen centre of an element.</summary>
    internal static Vector2 Center(Component c) => ((RectTransform)c.Transform).ScreenRect.Center;
}
