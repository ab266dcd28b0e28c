using System.Diagnostics.CodeAnalysis;

namespace Lanebeat.Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene (objects and their components).
/// Destroyed objects stay reachable through old references but report <c>IsAlive() == false</c>.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    /// <summary>The object's name; a component shares its object's name.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object has been destroyed.</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>True between a deferred <see cref="Destroy"/> and the end of the frame.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>Destroys the object or component at the end of the current frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f) => World.RequestDestroy(target, delaySeconds);

    /// <summary>Destroys the object or component now, running its disable and destroy callbacks inside this call.</summary>
    public static void DestroyImmediate(EngineObject? target) => World.DestroyNow(target);

    /// <summary>Keeps an object's root, with all its children, alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? target) => World.KeepAcrossLoads(target);

    /// <summary>Makes a copy of a live object and its children, placed under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject =>
        ObjectCopier.Copy(original, parent);

    /// <summary>The first live component of a type in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>Every live component of a type in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.FindAll<T>(includeInactive).ToArray();

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Liveness tests that treat null and destroyed alike.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is not null && !target.IsDestroyed;
}
