using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Services.Ads;

/// <summary>
/// The pictures and colours the window's stand-in advert panel and banner are drawn in. The defaults are plain; a game
/// hands in its own so that the stand-ins look like the rest of its screens.
/// </summary>
public sealed record StandInAdLook
{
    /// <summary>The opaque cover behind the panel: nothing of the screen below shows through.</summary>
    public Color Background { get; init; } = new(0.08f, 0.08f, 0.12f);

    /// <summary>The card the panel's texts stand on; none draws a plain one.</summary>
    public Texture2D? Card { get; init; }

    /// <summary>The card's colour when no picture is given.</summary>
    public Color CardColor { get; init; } = new(0.16f, 0.16f, 0.22f);

    /// <summary>The picture that plays in place of a real advert; none draws nothing.</summary>
    public Texture2D? Picture { get; init; }

    /// <summary>The buttons' picture, tinted by their colours; none draws plain rectangles.</summary>
    public Texture2D? Button { get; init; }

    /// <summary>The heading and the countdown.</summary>
    public Color Title { get; init; } = Color.White;

    /// <summary>The line that names the kind of advert.</summary>
    public Color Kind { get; init; } = Color.White;

    /// <summary>The lines that explain the advert and its buttons.</summary>
    public Color Text { get; init; } = Color.Gray;

    /// <summary>The button that ends the advert when it has run: with its reward, for a rewarded kind.</summary>
    public Color Close { get; init; } = new(0.3f, 0.3f, 0.35f);

    /// <summary>The button that leaves a rewarded advert early, without its reward.</summary>
    public Color Skip { get; init; } = new(0.3f, 0.3f, 0.35f);

    /// <summary>The buttons' captions.</summary>
    public Color ButtonText { get; init; } = Color.White;

    /// <summary>The banner strip.</summary>
    public Color Banner { get; init; } = new(0.2f, 0.2f, 0.25f);

    /// <summary>The line along the banner's top edge.</summary>
    public Color BannerEdge { get; init; } = new(0.2f, 0.2f, 0.25f);

    /// <summary>The banner's caption.</summary>
    public Color BannerText { get; init; } = Color.White;
}
