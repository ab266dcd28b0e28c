namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>Why a pack request failed.</summary>
public enum AssetPackErrorCode
{
    /// <summary>No error.</summary>
    NoError,

    /// <summary>No pack of that name exists.</summary>
    PackUnavailable,

    /// <summary>The pack name is not a plain name.</summary>
    InvalidRequest,

    /// <summary>The pack's manifest is missing or unreadable.</summary>
    InvalidManifest,

    /// <summary>The pack could not be fetched.</summary>
    NetworkError,
}
