using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core;

/// <summary>
/// Persistent service base: <see cref="Instance"/> finds the one component of T in the loaded scenes or makes
/// an object for it, keeps it across scene loads, and answers null once the application is quitting.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? instance;
    private static readonly object creationLock = new();
    private static bool quitting;

    static Singleton()
    {
        StaticState.OnReset(() =>
        {
            instance = null;
            quitting = false;
        });
    }

    public static T? Instance
    {
        get
        {
            if (quitting)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T).Name}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (creationLock)
            {
                if (instance.IsAlive()) return instance;
                WatchQuitting();
                var found = FindObjectsOfType<T>();
                instance = found.FirstOrDefault();
                if (found.Length > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return instance;
                }
                if (instance is null)
                {
                    var holder = new GameObject();
                    instance = holder.AddComponent<T>();
                    holder.Name = "(singleton) " + typeof(T).Name;
                    instance.Init();
                    DontDestroyOnLoad(holder);
                    Log.Info($"[Singleton] An instance of {typeof(T).Name} is needed in the scene, so '{holder}' was created with {nameof(DontDestroyOnLoad)}.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + instance.GameObject.Name);
                    DontDestroyOnLoad(instance.GameObject);
                }
                return instance;
            }
        }
    }

    /// <summary>Set-up hook, run once on an instance that <see cref="Instance"/> created itself.</summary>
    protected virtual void Init() { }

    /// <summary>
    /// Takes the instance's place, also from a live one (a copy placed in a scene loaded later). A class with its
    /// own creation handler replaces this one, and is then made the instance only by <see cref="Instance"/>.
    /// </summary>
    protected override void Awake()
    {
        instance = (T)this;
        WatchQuitting();
    }

    // Only quitting stops new instances; a service destroyed with its scene may be made again.
    protected override void OnDestroy()
    {
        if (Application.IsQuitting) quitting = true;
    }

    private static void WatchQuitting()
    {
        Application.Quitting -= MarkQuitting;
        Application.Quitting += MarkQuitting;
    }

    private static void MarkQuitting() => quitting = true;
}
