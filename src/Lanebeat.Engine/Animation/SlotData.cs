using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Animation;

/// <summary>A slot's setup: the bone it hangs on, its images by name, the one shown at setup (or none) and its tint.</summary>
public sealed record SlotData(string Name, int Bone, string? Attachment, Color Color, IReadOnlyDictionary<string, ImageAttachment> Attachments);
