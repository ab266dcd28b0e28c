namespace Lanebeat.Engine.UI;

/// <summary>Something that tells layout groups and size fitters how big it would like to be, in canvas units.</summary>
public interface ILayoutElement
{
    /// <summary>The width wanted; negative when it has no opinion.</summary>
    float PreferredWidth { get; }

    /// <summary>The height wanted; negative when it has no opinion.</summary>
    float PreferredHeight { get; }
}
