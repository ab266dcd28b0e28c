namespace Lanebeat.Engine.UI;

/// <summary>
/// Writes a text piece by piece into characters (for <see cref="Text.SetCharacters"/>): numbers are formatted in
/// place, without a string or a boxed number each, as a text rewritten on every hit needs.
/// </summary>
public ref struct CharWriter
{
    private readonly Span<char> into;

    /// <summary>A writer into the given characters.</summary>
    public CharWriter(Span<char> into) => this.into = into;

    /// <summary>How many characters are written.</summary>
    public int Length { get; private set; }

    /// <summary>False once a piece did not fit; the pieces after it are not written.</summary>
    public bool Fits { get; private set; } = true;

    /// <summary>The characters written.</summary>
    public readonly ReadOnlySpan<char> Written => into[..Length];

    /// <summary>Adds characters as they are.</summary>
    public void Append(ReadOnlySpan<char> text)
    {
        if (Fits && text.TryCopyTo(into[Length..])) Length += text.Length;
        else Fits = false;
    }

    /// <summary>Adds a number as its own <c>ToString(format, provider)</c> would show it.</summary>
    public void Append<T>(T value, ReadOnlySpan<char> format, IFormatProvider provider) where T : ISpanFormattable
    {
        if (Fits && value.TryFormat(into[Length..], out int written, format, provider)) Length += written;
        else Fits = false;
    }
}
