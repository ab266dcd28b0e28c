namespace Lanebeat.Music;

/// <summary>The stage side of chart-event listeners: runs the listener's callbacks, then its action.</summary>
public interface INoteEventActions
{
    /// <summary>Performs one chart-event listener.</summary>
    void HandleEvent(NoteEventItem item);
}
