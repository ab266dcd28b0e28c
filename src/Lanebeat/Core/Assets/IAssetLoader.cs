using System.Collections;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core.Assets;

/// <summary>
/// Loads a template from one source as a routine that ends in an <see cref="AssetLoadSucceeded"/> carrying the
/// component of T of a freshly built copy, or in an <see cref="AssetLoadFailed"/>. Nothing runs until the routine does.
/// </summary>
public interface IAssetLoader
{
    IEnumerator Load<T>(Action<T?>? onSuccess, Action? onFailed) where T : Component;
}
