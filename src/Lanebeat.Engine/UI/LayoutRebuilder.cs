using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>Brings canvases and layouts up to date: each canvas to the screen, then size fitters and layout groups from the top down.</summary>
public static class LayoutRebuilder
{
    /// <summary>Rebuilds every canvas's size and layout now.</summary>
    public static void RebuildAll()
    {
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                canvas.Refresh();
                ForceRebuild(canvas.RectTransform);
            }
    }

    /// <summary>Rebuilds the layout of one subtree now.</summary>
    public static void ForceRebuild(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return;
        Rebuild(root);
    }

    private static void Rebuild(Transform node)
    {
        if (!node.GameObject.ActiveSelf) return;
        if (node.GameObject.GetComponent<ContentSizeFitter>() is ContentSizeFitter fitter && fitter.IsActiveAndEnabled) fitter.Fit();
        if (node.GameObject.GetComponent<LayoutGroup>() is LayoutGroup group && group.IsActiveAndEnabled) group.Arrange();
        foreach (var child in node.Children.ToArray()) Rebuild(child);
    }
}
