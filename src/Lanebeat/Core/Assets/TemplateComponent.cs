using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core.Assets;

/// <summary>Builds a template and hands out its component of T; a copy without one is removed again.</summary>
internal static class TemplateComponent
{
    public static T? Build<T>(Template template) where T : Component
    {
        var built = template.Instantiate();
        var component = built.GetComponent<T>();
        if (component is null) EngineObject.Destroy(built);
        return component;
    }

    /// <summary>
    /// Ends a load: builds the template and hands its component to <paramref name="onSuccess"/>, or, with no template,
    /// logs the failure (when given) and calls <paramref name="onFailed"/>; returns the marker the load routine yields last.
    /// </summary>
    public static object Deliver<T>(Template? template, string? failure, Action<T?>? onSuccess, Action? onFailed) where T : Component
    {
        if (template is null)
        {
            if (failure is not null) Log.Error(failure);
            onFailed?.Invoke();
            return new AssetLoadFailed();
        }
        var asset = Build<T>(template);
        onSuccess?.Invoke(asset);
        return new AssetLoadSucceeded(asset);
    }
}
