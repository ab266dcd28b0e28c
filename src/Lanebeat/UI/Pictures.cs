namespace Lanebeat.UI;

/// <summary>Resource paths of the pictures the shared interface uses.</summary>
internal static class Pictures
{
    internal const string Panel = "UI/panel";
    internal const string Toast = "UI/toast";

    /// <summary>The violet panel with a rim and a shadow that the menus' boxes and popups stand on.</summary>
    internal const string StagePanel = "UI/stage_panel";

    /// <summary>The wide violet row with a rim and a shadow.</summary>
    internal const string StageRow = "UI/stage_row";

    /// <summary>A plain white square, tinted to any colour.</summary>
    internal const string White = "UI/white";

    /// <summary>The pictures the scene-change overlay chooses from.</summary>
    internal static readonly string[] Loading = ["Loading/loading1", "Loading/loading2", "Loading/loading3"];
}
