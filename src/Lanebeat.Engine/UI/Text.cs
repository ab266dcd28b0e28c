using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces to fit the width.</summary>
    Wrap,

    /// <summary>Lines run on past the width.</summary>
    Overflow,
}

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are not drawn.</summary>
    Truncate,

    /// <summary>Lines below the rectangle are drawn anyway.</summary>
    Overflow,
}

/// <summary>
/// Draws text in its rectangle with a size, colour, alignment, wrapping and overflow, and the inline colour tag
/// (see <see cref="RichText"/>). Its preferred size lets a size fitter fit the rectangle to the content. The lines
/// turn with the rectangle (a half turn about z shows them upside down).
/// </summary>
public class Text : Graphic, ILayoutElement
{
    // The text is held as a string, or as characters written in place (a score changing on every hit); a string of
    // those is made only when it is read.
    private string? value = "";
    private char[] chars = [];
    private int charCount;
    // Counts changes of the text, so a frame checks it without comparing characters.
    private int changes;

    /// <summary>Changes whenever the text does, so a follower can tell without comparing characters.</summary>
    public int Version => changes;

    /// <summary>The text, with markup when <see cref="RichTextEnabled"/> is set.</summary>
    public string Value
    {
        get => value ??= new string(chars, 0, charCount);
        set
        {
            value ??= "";
            if (Content.SequenceEqual(value)) return;
            this.value = value;
            changes++;
        }
    }

    /// <summary>Sets the text from characters, copied into a buffer the text keeps: no string is made.</summary>
    public void SetCharacters(ReadOnlySpan<char> text)
    {
        if (Content.SequenceEqual(text)) return;
        // Room to grow, so a score gaining a digit does not make a new buffer.
        if (chars.Length < text.Length) chars = new char[text.Length * 2];
        text.CopyTo(chars);
        charCount = text.Length;
        value = null;
        changes++;
    }

    // The text as it is held.
    private ReadOnlySpan<char> Content => value is { } held ? held : chars.AsSpan(0, charCount);

    // Markup is parsed only where there may be some.
    private bool HasMarkup => RichTextEnabled && Content.Contains('<');

    /// <summary>The font; the shipped one by default.</summary>
    public Font Font { get; set; } = Font.Default;

    /// <summary>Letter size in canvas units.</summary>
    public float FontSize { get; set; } = 28;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Where the lines sit inside the rectangle.</summary>
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Wrap lines at the rectangle's width, or let them run on.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Drop lines below the rectangle, or draw them anyway.</summary>
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>When true the colour tags are honoured and the style tags hidden.</summary>
    public bool RichTextEnabled { get; set; } = true;

    // The laid-out runs of the last drawn text (places in its shown characters), in local space, kept until
    // something they depend on changes.
    private readonly List<(int Start, int Length, float X, float Y, Color? Tag)> runs = new();
    // The characters shown by the last layout, without markup.
    private char[] shown = [];
    // The lines of the last layout or size question, kept so that a text changing in play allocates no list.
    private readonly List<(int Start, int Length)> lines = new();
    private (int Changes, bool Rich, Font Font, float Size, float Spacing, Alignment Alignment, HorizontalWrapMode Wrap, VerticalWrapMode Overflow, Rect Rect)? laidOut;

    /// <summary>The text as shown, without markup.</summary>
    public string VisibleText => RichTextEnabled ? RichText.Strip(Value) : Value;

    // The shown characters without making a string of a text held as characters.
    private ReadOnlySpan<char> VisibleContent => HasMarkup ? RichText.Strip(Value) : Content;

    /// <summary>The text as shown, without markup, read without making a string of a text held as characters.</summary>
    public ReadOnlySpan<char> VisibleCharacters => VisibleContent;

    /// <inheritdoc/>
    public float PreferredWidth
    {
        get
        {
            var visible = VisibleContent;
            TextMeasure.Lines(visible, Font, FontSize, float.MaxValue, false, lines);
            float widest = 0;
            foreach (var (start, length) in lines) widest = Math.Max(widest, TextMeasure.Width(Font, visible.Slice(start, length), FontSize));
            return widest;
        }
    }

    /// <inheritdoc/>
    public float PreferredHeight
    {
        get
        {
            LayOutLines(VisibleContent, RectTransform.Size.X);
            return lines.Count * FontSize * LineSpacing;
        }
    }

    /// <inheritdoc/>
    protected internal override void Draw(UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0 || Content.Length == 0) return;
        var r = RectTransform.Rect;
        var state = (changes, RichTextEnabled, Font, FontSize, LineSpacing, Alignment, HorizontalOverflow, VerticalOverflow, r);
        // Parsing the markup and breaking lines is redone only when the text or its box changes, not every frame.
        if (laidOut != state)
        {
            LayOut(r);
            laidOut = state;
        }

        var m = Transform.LocalToWorldMatrix;
        Vector2 S(float x, float y) => context.Canvas.WorldToScreen(Vector3.Transform(new Vector3(x, y, 0), m));
        float pixelScale = Vector2.Distance(S(0, 1), S(0, 0));
        float pixelSize = FontSize * pixelScale;
        if (pixelSize <= 0) return;
        float degrees = ScreenAngle.Of(S(1, 0) - S(0, 0));
        foreach (var (start, length, x, y, tag) in runs)
            context.Backend.DrawText(Font, shown.AsSpan(start, length), S(x, y), pixelSize, RichText.Tinted(tag, color), degrees);
    }

    // Splits the text into runs of one colour, placed line by line in the rectangle.
    private void LayOut(Rect r)
    {
        runs.Clear();
        // Text without markup (scores, timers: most texts that change during play) has one colour and is not parsed.
        Color?[]? tags = null;
        var visible = Content;
        if (HasMarkup) (visible, tags) = RichText.ParseTagColors(Value);
        if (shown.Length < visible.Length) shown = new char[visible.Length * 2];
        visible.CopyTo(shown);
        LayOutLines(visible, r.Width);
        float lineHeight = FontSize * LineSpacing;
        if (VerticalOverflow == VerticalWrapMode.Truncate)
        {
            int fit = lineHeight <= 0 ? 0 : (int)Math.Floor(r.Height / lineHeight + 1e-4);
            if (lines.Count > fit) lines.RemoveRange(fit, lines.Count - fit);
        }
        float total = lines.Count * lineHeight;
        float v = Alignment.Vertical(), h = Alignment.Horizontal();
        float top = r.Y + total + (r.Height - total) * v;
        for (int n = 0; n < lines.Count; n++)
        {
            var (start, length) = lines[n];
            float x = r.X + (r.Width - TextMeasure.Width(Font, visible.Slice(start, length), FontSize)) * h;
            float y = top - n * lineHeight;
            if (tags is null)
            {
                runs.Add((start, length, x, y, null));
                continue;
            }
            int runStart = 0;
            for (int k = 1; k <= length; k++)
            {
                if (k < length && tags[start + k] == tags[start + runStart]) continue;
                runs.Add((start + runStart, k - runStart, x, y, tags[start + runStart]));
                x += TextMeasure.Width(Font, visible.Slice(start + runStart, k - runStart), FontSize);
                runStart = k;
            }
        }
    }

    private void LayOutLines(ReadOnlySpan<char> visible, float width) =>
        TextMeasure.Lines(visible, Font, FontSize, width, HorizontalOverflow == HorizontalWrapMode.Wrap, lines);
}
