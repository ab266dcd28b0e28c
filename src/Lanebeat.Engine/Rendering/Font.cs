namespace Lanebeat.Engine.Rendering;

/// <summary>
/// A TrueType font by file. The window's back end rasterises it (Latin and Vietnamese letters);
/// headless, text is measured with an average advance so layouts still have sizes.
/// </summary>
public sealed class Font
{
    /// <summary>Resource path of the font shipped with the game.</summary>
    public const string DefaultPath = "Fonts/DejaVuSans.ttf";

    private static Font? defaultFont;

    /// <summary>Names a font file.</summary>
    public Font(string filePath, string name = "")
    {
        FilePath = filePath;
        Name = name.Length > 0 ? name : Path.GetFileNameWithoutExtension(filePath);
    }

    /// <summary>The font file.</summary>
    public string FilePath { get; }

    /// <summary>The font's name.</summary>
    public string Name { get; }

    /// <summary>The shipped font.</summary>
    public static Font Default => defaultFont ??= new Font(Path.Combine(Storage.AssetsFolder.Root, DefaultPath), "DejaVuSans");

    /// <summary>Average glyph advance as a share of the size, used where no rasteriser is present.</summary>
    public const float AverageAdvance = 0.55f;

    internal static void Reset() => defaultFont = null;
}
