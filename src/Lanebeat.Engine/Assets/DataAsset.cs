using Lanebeat.Engine.Json;

namespace Lanebeat.Engine.Assets;

/// <summary>
/// A definition read from one JSON file under the assets folder (an achievement, a filter, a challenge node, a gun):
/// the file's "kind" names the registered type (<see cref="DataAssetKinds"/>) and its other keys fill the fields, as
/// for a JSON record. A field that holds data assets takes their names (or an inline object with its own "kind"); a
/// field of a resource type (sprite, clip, template) takes a resource path; a choice (an enum) takes its name or its
/// number. <see cref="DataAssets"/> gives one shared instance per name.
/// </summary>
public abstract class DataAsset : IReadByReference
{
    /// <summary>
    /// The asset's name, its file's extensionless path under the assets folder ("Achievements/first-song"); an asset
    /// written inline in another is named by its owner and place ("Challenge/road$.start").
    /// </summary>
    public string Name { get; internal set; } = "";

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} {Name}";
}
