/*
 * Paints the letter puzzle's tiles and slot cover with Painter and writes the word table beside
 * the cover. WriteAll drives it all: 27 characters in two frames give 54 tiles, followed by one
 * cover and one words.json. Tile and Cover use the same canvas and the same rectangle, so a cover
 * lies exactly over a tile's face. The words use only characters from WriteAll's string plus the
 * space, which gets no tile; keep that true when adding words.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Lanebeat.Tools.ContentGen.Painter;
using RlColor = Raylib_cs.Color;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// Draws the letter puzzle's pieces: two frames of a lane-coloured tile for every letter and the question mark
/// ("Hud/Letters/A0", "Hud/Letters/1QUESTION1"), the slot cover, and writes its word table.
/// </summary>
internal static class LetterPuzzleArt
{
    private const int Width = 96;
    private const int Height = 112;

    internal static void WriteAll(string assets, TextStamp text)
    {
        string letters = Path.Combine(assets, "Hud", "Letters");
        string characters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ?";
        for (int i = 0; i < characters.Length; i++)
        {
            char c = characters[i];
            // Windows does not allow a question mark in a file name, so this tile is saved under a
            // word while its caption stays "?".
            string name = c == '?' ? "1QUESTION" : c.ToString();
            for (int frame = 0; frame < 2; frame++) Tile(Path.Combine(letters, $"{name}{frame}.png"), c.ToString(), Art.LaneColors[i % 4], frame, text);
        }
        Cover(Path.Combine(assets, "Hud", "LetterPuzzle", "cover.png"));
        Words(Path.Combine(assets, "Hud", "LetterPuzzle", "words.json"));
    }

    // The second frame glows brighter, so an uncovered letter shimmers.
    private static void Tile(string path, string caption, string lane, int frame, TextStamp text)
    {
        var color = Hex(lane);
        var top = Vector4.Lerp(color, Vector4.One, frame == 0 ? 0.2f : 0.45f);
        var tile = new Painter(Width, Height);
        // The face spans y 4 to 104. The shadow has the same size but sits 5 pixels lower, so only
        // a 5-pixel strip of it shows under the tile.
        var shape = RoundedRect(new Vector2(Width / 2f, Height / 2f - 2), new Vector2(Width / 2f - 4, Height / 2f - 6), 16);
        tile.Fill(RoundedRect(new Vector2(Width / 2f, Height / 2f + 3), new Vector2(Width / 2f - 4, Height / 2f - 6), 16), Hex("#00000070"));
        tile.Fill(shape, Vertical(top, Vector4.Lerp(color, new Vector4(0, 0, 0, 1), 0.25f), Height));
        tile.Stroke(shape, frame == 0 ? 2 : 4, Hex("#FFFFFFCC"));
        tile.Save(path, (ref Raylib_cs.Image image) => text.Centered(ref image, caption, 72, new RlColor(255, 255, 255, 255), 5));
    }

    private static void Cover(string path)
    {
        var cover = new Painter(Width, Height);
        var shape = RoundedRect(new Vector2(Width / 2f, Height / 2f - 2), new Vector2(Width / 2f - 4, Height / 2f - 6), 16);
        cover.Fill(RoundedRect(new Vector2(Width / 2f, Height / 2f + 3), new Vector2(Width / 2f - 4, Height / 2f - 6), 16), Hex("#00000070"));
        cover.Fill(shape, Vertical(Hex("#3A2A6E"), Hex("#231A46"), Height));
        cover.Stroke(shape, 3, Hex("#8C6CE0"));
        cover.Fill(RoundedRect(new Vector2(Width / 2f, Height - 30), new Vector2(22, 4), 4), Hex("#B8B0D0"));
        cover.Save(path);
    }

    // Short words for a quick look, longer ones for more time, and a few with a space or a question mark.
    private static void Words(string path)
    {
        // The percent values add up to 100 (40 + 35 + 25); change another one along with the one
        // you edit to keep that sum.
        var table = new JsonArray(
            Entry(8, 40, "BEAT", "SONG", "STEP", "TUNE", "HOP"),
            Entry(10, 35, "RHYTHM", "MELODY", "TEMPO", "HIT IT"),
            Entry(12, 25, "READY?", "ENCORE", "ON BEAT", "SPARKLE"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, table.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    /// <summary>
    /// The cast wraps each string in a JSON value, because the JsonArray constructor takes nodes
    /// and not strings.
    /// </summary>
    private static JsonObject Entry(float time, float percent, params string[] texts) => new()
    {
        ["time"] = time,
        ["percent"] = percent,
        ["listText"] = new JsonArray(texts.Select(t => (JsonNode?)t).ToArray()),
    };
}
