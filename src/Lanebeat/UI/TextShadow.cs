using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>
/// A dark copy drawn just under a text and offset down-right, so a white title stays readable on any picture; it
/// follows the text as it changes, fades with it and is hidden with it.
/// </summary>
public sealed class TextShadow : Behaviour
{
    public Text? source;
    public Text? shadow;

    /// <summary>How dark the shadow is under a fully shown text.</summary>
    public float alpha = 0.85f;

    // The source's text as last copied: its visible text is made only when it changed, not every frame.
    private Text? copied;
    private int copiedVersion;
    private bool copiedRich;

    // Hidden with its text, shown with it.
    protected override void OnEnable()
    {
        if (shadow is not null) shadow.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (shadow is not null) shadow.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (source is null || shadow is null) return;
        if (!ReferenceEquals(copied, source) || copiedVersion != source.Version || copiedRich != source.RichTextEnabled)
        {
            // Copied as characters: a score line rewritten on every hit makes no string here.
            shadow.SetCharacters(source.VisibleCharacters);
            (copied, copiedVersion, copiedRich) = (source, source.Version, source.RichTextEnabled);
        }
        shadow.FontSize = source.FontSize;
        shadow.Color = shadow.Color.WithAlpha(alpha * source.Color.A);
    }
}
