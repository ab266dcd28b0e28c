/*
 * Looks the template up by path once the routine is advanced, then leaves building the copy,
 * calling back and choosing the end marker to TemplateComponent.
 */
using System.Collections;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core.Assets;

/// <summary>Loads a template registered under a path of the built-in resources, at once.</summary>
public sealed class ResourcesAssetLoader(string path) : AssetLoaderBase, IResourcePathSource
{
    public string ResourcePath { get; } = path;

    public IEnumerator Load<T>(Action<T?>? onSuccess, Action? onFailed) where T : Component
    {
        Log.Info("START LOAD OBJECT FROM RESOUCE: " + ResourcePath);
        var template = Resources.Load<Template>(ResourcePath);
        // The callback has already run when the marker is yielded; a null template gives
        // AssetLoadFailed.
        yield return TemplateComponent.Deliver(template, "Couldn't not load object from " + ResourcePath, onSuccess, onFailed);
    }
}
