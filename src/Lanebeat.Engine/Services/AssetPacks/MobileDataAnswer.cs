namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>The player's answer to the question whether packs may download over mobile data.</summary>
public enum MobileDataAnswer
{
    /// <summary>No question was needed (a desktop is never on mobile data).</summary>
    NotNeeded,

    /// <summary>The player allowed it.</summary>
    Accepted,

    /// <summary>The player refused.</summary>
    Declined,
}
