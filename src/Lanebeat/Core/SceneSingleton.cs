using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core;

/// <summary>
/// Lightweight service base: <see cref="Instance"/> finds or makes the component and keeps it across scene
/// loads; a second component of T removes itself at the end of the frame in which it was made.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static T? instance;

    static SceneSingleton()
    {
        StaticState.OnReset(() => instance = null);
    }

    public static T Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            instance = FindObjectOfType<T>();
            if (instance is null)
            {
                var holder = new GameObject(typeof(T).Name);
                instance = holder.AddComponent<T>();
            }
            DontDestroyOnLoad(instance.GameObject);
            return instance;
        }
    }

    protected override void Awake() => DestroyIfDuplicate();

    /// <summary>True when this component is the instance; otherwise destroys it (the component only) and answers false.</summary>
    protected bool DestroyIfDuplicate()
    {
        if (ReferenceEquals(Instance, this)) return true;
        Destroy(this);
        return false;
    }
}
