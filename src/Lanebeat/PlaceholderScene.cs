/*
 * Builds a small scene wholly in code, so it needs no image file. Build makes the camera, the note
 * and the title; DrawDisc paints the note's texture once, and Spinner then turns the note on each
 * update.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;

namespace Lanebeat;

/// <summary>A first screen that shows the window draws: a spinning note and the game's name.</summary>
internal static class PlaceholderScene
{
    internal const string Name = "Placeholder";

    internal static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.10f, 0.07f, 0.18f);
        camera.Transform.Position = new Vector3(0, 0, -10);

        var note = new GameObject("Note");
        var renderer = note.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(DrawDisc(128, new Color(0.35f, 0.85f, 1f)));
        renderer.Color = Color.White;
        note.AddComponent<Spinner>();

        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0, 2.5f, 0);
        var text = title.AddComponent<TextRenderer>();
        text.Text = "Lanebeat";
        text.CharacterHeight = 0.8f;
    }

    private static Texture2D DrawDisc(int size, Color color)
    {
        var texture = new Texture2D(size, size, null, "Placeholder/disc");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The half-pixel offset measures from the pixel's centre, which keeps the disc
                // symmetric about r.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                // Opacity fades over the last pixel of the radius to smooth the rim: with size
                // 128, r is 64, so d = 63.25 gives 0.75 and d = 64 or more gives 0.
                float edge = Math.Clamp(r - d, 0f, 1f);
                float ring = d < r * 0.55f ? 1f : 0.75f;
                texture.SetPixel(x, y, new Color(color.R * ring, color.G * ring, color.B * ring, edge));
            }
        texture.Apply();
        return texture;
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by the frame time gives a quarter turn per second of game time at any frame
        /// rate.
        /// </summary>
        protected override void Update() =>
            Transform.LocalEulerAngles = new Vector3(0, 0, Transform.LocalEulerAngles.Z + 90f * Engine.Timing.Time.DeltaTime);
    }
}
