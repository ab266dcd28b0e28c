namespace Lanebeat.Ads;

/// <summary>A banner of no known kind; it carries nothing and no slot shows it.</summary>
public sealed class EmptyBanner : CloudAdsBanner;
