using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.Shooting;

/// <summary>One gun of the shooting mode as content describes it: its id, name, pictures and shot sound.</summary>
public sealed class GunDefinition : DataAsset
{
    /// <summary>The id the catalogue, the template, the previews and the stored current gun share.</summary>
    [Required]
    public string gunID = "";

    /// <summary>The name shown in the gun selection.</summary>
    public string displayName = "";

    /// <summary>The gun seen from behind, barrel up, turning about the bottom of its picture.</summary>
    public Texture2D? body;

    /// <summary>The aim ring drawn on the tap line.</summary>
    public Texture2D? sight;

    /// <summary>One spark of a shot.</summary>
    public Texture2D? spark;

    public AudioClip? shotSound;

    /// <summary>World width of the drawn gun.</summary>
    public float bodyWidth = 1.4f;
}
