using System.Collections;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core.Assets;

/// <summary>Loads a template registered under a path of the built-in resources, at once.</summary>
public sealed class ResourcesAssetLoader(string path) : IAssetLoader
{
    public string ResourcePath { get; } = path;

    public IEnumerator Load<T>(Action<T?>? onSuccess, Action? onFailed) where T : Component
    {
        Log.Info("START LOAD OBJECT FROM RESOUCE: " + ResourcePath);
        var template = Resources.Load<Template>(ResourcePath);
        if (template is null)
        {
            Log.Error("Couldn't not load object from " + ResourcePath);
            onFailed?.Invoke();
            yield return new AssetLoadFailed();
            yield break;
        }
        var asset = TemplateComponent.Build<T>(template);
        onSuccess?.Invoke(asset);
        yield return new AssetLoadSucceeded(asset);
    }
}
