namespace Lanebeat.Engine.Services.Ads;

/// <summary>The revenue of one advert impression: a currency code and an amount in millionths.</summary>
public readonly record struct AdValue(string CurrencyCode, long Micros);
