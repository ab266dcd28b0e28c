using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>The owner that takes back a toast's object once its display has ended.</summary>
public interface IToastCache
{
    /// <summary>Takes back the object of a toast whose display has ended.</summary>
    void backToCache(GameObject toastObject);
}
