using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>Brings canvases and layouts up to date: each canvas to the screen, then size fitters and layout groups from the top down.</summary>
public static class LayoutRebuilder
{
    private static readonly List<Canvas> canvases = new();
    private static bool rebuilding;

    /// <summary>Rebuilds every canvas's size and layout now.</summary>
    public static void RebuildAll()
    {
        // The kept list serves the frame's rebuild; one asked for from inside a layout gets a list of its own.
        bool outer = !rebuilding;
        var list = outer ? canvases : new List<Canvas>();
        rebuilding = true;
        try
        {
            foreach (var canvas in CanvasWalker.RootCanvases(list))
            {
                canvas.Refresh();
                ForceRebuild(canvas.RectTransform);
            }
        }
        finally
        {
            if (outer) rebuilding = false;
            list.Clear();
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
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Rebuild(children[i]);
    }
}
