using System.Collections;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core.Assets;

/// <summary>An ordered chain of loaders tried one after the other until one succeeds.</summary>
public sealed class FallbackAssetLoader
{
    private readonly List<IAssetLoader> loaders = new();
    private readonly Behaviour runner;

    private FallbackAssetLoader(Behaviour runner) => this.runner = runner;

    public static FallbackAssetLoader Create(Behaviour runner) => new(runner);

    public FallbackAssetLoader Add(IAssetLoader loader)
    {
        loaders.Add(loader);
        return this;
    }

    /// <summary>Runs the chain on the runner; a failure moves to the next loader, the last failure calls <paramref name="onFailed"/>.</summary>
    public void Load<T>(Action<T?>? onSuccess, Action? onFailed) where T : Component
    {
        Log.Info("START LOAD OBJECT: " + loaders.Count);
        runner.StartRoutine(Step(0, onSuccess, onFailed));
    }

    /// <summary>The chain as one routine that hands on the first success marker, or one failure marker when every loader failed.</summary>
    public IEnumerator Load<T>() where T : Component
    {
        int failures = 0;
        foreach (var loader in loaders)
        {
            var steps = loader.Load<T>(null, null);
            while (steps.MoveNext())
            {
                switch (steps.Current)
                {
                    case AssetLoadSucceeded success:
                        yield return success;
                        yield break;
                    case AssetLoadFailed:
                        failures++;
                        break;
                    default:
                        yield return steps.Current;
                        break;
                }
            }
        }
        if (failures >= loaders.Count)
        {
            Log.Info("LOAD OBJECT FAILED");
            yield return new AssetLoadFailed();
        }
    }

    private IEnumerator Step<T>(int position, Action<T?>? onSuccess, Action? onFailed) where T : Component
    {
        if (position >= loaders.Count)
        {
            onFailed?.Invoke();
            yield break;
        }
        int next = position;
        void Advance() => runner.StartRoutine(Step(++next, onSuccess, onFailed));
        yield return MarkersAsFrames(loaders[position].Load(onSuccess, Advance));
    }

    // Run by the engine, a marker only means "one frame"; the callbacks carry the outcome.
    private static IEnumerator MarkersAsFrames(IEnumerator steps)
    {
        while (steps.MoveNext())
            yield return steps.Current is AssetLoadSucceeded or AssetLoadFailed ? null : steps.Current;
    }
}
