using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>
/// Draws a world object's sprites on a canvas just above the HUD, following the object as it moves, scales and fades:
/// for the few stage things that must stand in front of the health bar (the note that lost the song, a lucky item
/// parked at the health bar). The object's own renderers are switched off while this draws them; when the object
/// goes, so do their copies.
/// </summary>
public sealed class AboveHud : Behaviour
{
    /// <summary>Just above the HUD canvas, under conversations, the pause panel and popups.</summary>
    public const int SortOrder = GameHudBuilder.CanvasSortOrder + 1;

    private readonly List<(SpriteRenderer Source, Image Copy)> copies = new();
    private GameObject? target;
    private Camera? camera;
    private Canvas? layer;

    /// <summary>The canvas the copies are drawn on.</summary>
    public Canvas? Layer => layer;

    /// <summary>Starts drawing the object's sprites above the HUD, seen through the camera; returns the drawer.</summary>
    public static AboveHud Draw(GameObject target, Camera camera)
    {
        var drawer = target.GetComponent<AboveHud>() ?? target.AddComponent<AboveHud>();
        drawer.Follow(target, camera);
        return drawer;
    }

    protected override void LateUpdate() => Place();

    protected override void OnDestroy()
    {
        if (layer.IsAlive()) Destroy(layer!.GameObject);
    }

    private void Follow(GameObject followed, Camera view)
    {
        target = followed;
        camera = view;
        layer ??= UiFactory.Canvas("AboveHud", SortOrder);
        foreach (var source in followed.GetComponentsInChildren<SpriteRenderer>(true).OrderBy(r => r.SortingLayer).ThenBy(r => r.SortingOrder))
        {
            if (copies.Any(c => ReferenceEquals(c.Source, source))) continue;
            var copy = UiFactory.Rect(layer.Transform, source.GameObject.Name, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
            copy.RaycastTarget = false;
            var rect = copy.RectTransform;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            copies.Add((source, copy));
            source.Enabled = false;
        }
        Place();
    }

    // Each copy covers its sprite's screen box, in the sprite's colour, shown while the sprite's object is.
    private void Place()
    {
        if (layer is null || camera is null) return;
        float scale = layer.ScaleFactor <= 0 ? 1f : layer.ScaleFactor;
        foreach (var (source, copy) in copies)
        {
            bool shown = source.IsAlive() && source.GameObject.ActiveInHierarchy && target.IsAlive() && target!.ActiveInHierarchy && source.Sprite is not null;
            copy.GameObject.SetActive(shown);
            if (!shown) continue;
            var corners = source.WorldCorners().Select(c => camera.WorldToScreenPoint(c)).ToArray();
            float minX = corners.Min(c => c.X), maxX = corners.Max(c => c.X), minY = corners.Min(c => c.Y), maxY = corners.Max(c => c.Y);
            copy.Sprite = source.Sprite;
            copy.Color = source.Color;
            copy.RectTransform.AnchoredPosition = new Vector2((minX + maxX) / 2, (minY + maxY) / 2) / scale;
            copy.RectTransform.SizeDelta = new Vector2(maxX - minX, maxY - minY) / scale;
        }
    }
}
