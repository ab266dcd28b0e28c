namespace Lanebeat.UI;

/// <summary>Resource paths of the pictures the shared interface uses.</summary>
internal static class Pictures
{
    internal const string Panel = "UI/panel";
    internal const string Toast = "UI/toast";

    /// <summary>The pictures the scene-change overlay chooses from.</summary>
    internal static readonly string[] Loading = ["Loading/loading1", "Loading/loading2", "Loading/loading3"];
}
