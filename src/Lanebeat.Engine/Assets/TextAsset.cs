using System.Text;

namespace Lanebeat.Engine.Assets;

/// <summary>A text or data file loaded as a resource (charts, JSON data, dialogue).</summary>
public sealed class TextAsset
{
    /// <summary>Wraps a file's bytes.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>The resource name (the last part of its path).</summary>
    public string Name { get; }

    /// <summary>The raw bytes.</summary>
    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
