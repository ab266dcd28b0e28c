using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;

namespace Lanebeat.DevTools;

/// <summary>
/// Cuts a sheet into sprites by its texture-atlas XML ("SubTexture" elements with name, x, y, width, height, from
/// the top-left) and plays them once on a sprite renderer. Only the first frame at each whole-pixel position counts.
/// </summary>
public sealed class DravoSpriteConverter : Behaviour
{
    public SpriteRenderer? spriteRenderer;
    public Texture2D? texture;
    public TextAsset? textAsset;
    public float animTime = 0.1f;

    protected override void Start() => StartRoutine(PlayFrames());

    /// <summary>The sprites of the atlas in frame order; raises the parser's error for text that is not well-formed.</summary>
    public static List<Sprite> Convert(Texture2D texture, string xml)
    {
        var document = XDocument.Parse(xml);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var sprites = new List<Sprite>();
        foreach (var element in document.Descendants("SubTexture"))
        {
            string name = GetAttribute(element, "name", "");
            float x = GetFloatAttribute(element, "x", 0);
            float y = GetFloatAttribute(element, "y", 0);
            string key = ((int)x).ToString(CultureInfo.InvariantCulture) + "-" + ((int)y).ToString(CultureInfo.InvariantCulture);
            Log.Info(name);
            if (!seen.Add(key)) continue;
            float width = GetFloatAttribute(element, "width", 0);
            float height = GetFloatAttribute(element, "height", 0);
            // The engine measures regions from the top left, as the atlas does, so the frame's corner is taken as it is.
            var rect = new Rect(x, y, width, height);
            sprites.Add(new Sprite(texture, rect, new Vector2(0.5f, 0f), 100f));
        }
        return sprites;
    }

    public static string GetAttribute(XElement element, string name, string fallback) => element.Attribute(name)?.Value ?? fallback;

    public static float GetFloatAttribute(XElement element, string name, float fallback) =>
        element.Attribute(name) is { } attribute ? float.Parse(attribute.Value, NumberStyles.Float, CultureInfo.InvariantCulture) : fallback;

    public static bool HasAttribute(XElement element, string name) => element.Attribute(name) is not null;

    /// <summary>Shows each frame for <see cref="animTime"/> seconds, once; a sheet that does not read shows nothing.</summary>
    public IEnumerator PlayFrames()
    {
        if (texture is null || textAsset is null) yield break;
        List<Sprite> sprites;
        try
        {
            sprites = Convert(texture, textAsset.Text);
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            Log.Error("Sprite sheet could not be read: " + e.Message);
            yield break;
        }
        foreach (var sprite in sprites)
        {
            if (spriteRenderer is not null) spriteRenderer.Sprite = sprite;
            yield return Wait.Seconds(animTime);
        }
    }
}
