namespace Lanebeat.Core.Assets;

/// <summary>A loader that reads from the built-in resources.</summary>
public interface IResourcePathSource : IAssetLoader
{
    string ResourcePath { get; }
}
