using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Animation;

/// <summary>A slot's current attachment and tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
    }

    /// <summary>The slot's setup.</summary>
    public SlotData Data { get; }

    /// <summary>The bone it hangs on.</summary>
    public Bone Bone { get; }

    /// <summary>The image shown, or null.</summary>
    public ImageAttachment? Attachment { get; private set; }

    /// <summary>The slot's tint.</summary>
    public Color Color { get; set; }

    /// <summary>Shows the slot's image of a name, or nothing for null or an unknown name.</summary>
    public void SetAttachment(string? name) => Attachment = name is null ? null : Data.Attachments.GetValueOrDefault(name);

    internal void SetToSetupPose()
    {
        SetAttachment(Data.Attachment);
        Color = Data.Color;
    }
}
