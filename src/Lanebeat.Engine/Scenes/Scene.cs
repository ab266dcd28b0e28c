using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<Transform> RootList = new();

    internal Scene(string name) => Name = name;

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>False once the scene has been unloaded by a switch.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The scene's root objects in sibling order.</summary>
    public GameObject[] GetRootGameObjects() => RootList.Select(t => t.GameObject).ToArray();

    /// <inheritdoc/>
    public override string ToString() => Name;
}
