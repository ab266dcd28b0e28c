namespace Lanebeat.Ads;

/// <summary>What follows the end of one shown full-screen advert: a step when it closes, and one when it fails to show (null: as closed).</summary>
internal sealed record FullScreenEnd(Action? Closed, Action? Failed);
