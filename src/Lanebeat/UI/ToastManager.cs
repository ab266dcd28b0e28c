using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>The toast service: shows short rising messages under the current scene's holder, reusing finished toasts.</summary>
public sealed class ToastManager : Singleton<ToastManager>, IToastCache
{
    /// <summary>The template a new toast is built from.</summary>
    public const string TemplatePath = "Toast";

    private readonly SceneObjectPool toastPool = new();

    internal SceneObjectPool Pool => toastPool;

    // Replaces the base handler: a toast service placed in a later scene keeps its own pool and leaves the
    // instance that is handed out as it is.
    protected override void Awake() { }

    /// <summary>Shows one toast; <paramref name="flag"/> is not read, and <paramref name="onDone"/> runs when the toast ends.</summary>
    public void showToast(string message, bool flag = false, Action? onDone = null)
    {
        var holder = ToastHolder.Instance;
        if (holder is null)
        {
            Log.Error("Can not find toast holder. Please add one");
            return;
        }
        var toastObject = toastPool.Get();
        if (toastObject is null)
        {
            toastObject = CreateToastObject();
            if (toastObject?.GetComponent<Toast>() is null)
            {
                Log.Error($"Template '{TemplatePath}' is missing; the toast \"{message}\" is not shown");
                return;
            }
            toastPool.AddInUse(toastObject);
        }
        toastObject.SetActive(true);
        toastObject.Transform.SetParent(holder.Transform, true);
        toastObject.Transform.LocalScale = Vector3.One;
        toastObject.Transform.Position = Vector3.Zero;
        toastObject.GetComponent<Toast>()!.showToast(this, message, onDone);
    }

    /// <summary>Puts a finished toast at the end of the free list.</summary>
    public void backToCache(GameObject toastObject) => toastPool.Release(toastObject);

    private static GameObject? CreateToastObject() => Templates.Instantiate(TemplatePath);
}
