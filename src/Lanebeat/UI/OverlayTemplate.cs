using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>Builds a kept-across-loads overlay from its template, or an invisible stand-in when the template is missing.</summary>
internal static class OverlayTemplate
{
    // Callers never test for absence, so a missing template still gives a working (invisible) overlay.
    public static T Build<T>(string templatePath, string overlayName) where T : Component, new()
    {
        var root = Templates.Instantiate(templatePath);
        var overlay = root?.GetComponent<T>();
        if (root is null || overlay is null)
        {
            Log.Error($"Template '{templatePath}' is missing; the {overlayName} overlay will not be seen");
            root ??= new GameObject(templatePath);
            overlay = root.GetComponent<T>() ?? root.AddComponent<T>();
        }
        EngineObject.DontDestroyOnLoad(root);
        return overlay;
    }
}
