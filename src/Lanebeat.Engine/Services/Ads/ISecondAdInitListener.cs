namespace Lanebeat.Engine.Services.Ads;

/// <summary>Hears how the second advertising service's initialisation ended.</summary>
public interface ISecondAdInitListener
{
    /// <summary>Initialisation finished.</summary>
    void OnInitializationComplete();

    /// <summary>Initialisation failed.</summary>
    void OnInitializationFailed(SecondAdError error, string message);
}
