using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>One short message that shows at a fixed point, rises 50 units over 2.5 seconds and vanishes.</summary>
public sealed class Toast : Behaviour
{
    /// <summary>How far a toast rises.</summary>
    public const float RiseDistance = 50f;

    /// <summary>Seconds a toast is on screen.</summary>
    public const float RiseSeconds = 2.5f;

    /// <summary>The message most recently shown.</summary>
    public string infoText = "";

    /// <summary>Anchored y at which every show starts.</summary>
    public float startPosition = -400f;

    private Text? messageText;
    private RectTransform? toastRect;
    private IToastCache? cache;
    private Action? onDone;
    private bool showing;

    /// <summary>Starts a display of <paramref name="message"/> on this object; <paramref name="onDone"/> runs when it ends.</summary>
    public void showToast(IToastCache cache, string message, Action? onDone)
    {
        this.cache = cache;
        this.onDone = onDone;
        infoText = message;
        messageText = GetComponent<Text>() ?? GetComponentInChildren<Text>();
        toastRect = Transform as RectTransform;
        if (toastRect is null || messageText is null) return;
        toastRect.AnchoredPosition = new Vector2(0, startPosition);
        messageText.Value = message;
        // The text sizes itself in the next layout pass; the delay is real time so a paused game still fits the box.
        // Tied to this toast, so a scene change that destroys it also drops the fit.
        Tweens.DelayedCall(2 * Time.FixedDeltaTime, FitBoxToText).SetUnscaled().SetTarget(this);
        Transform.SetAsLastSibling();
        Tweens.KillById(GameObject);
        showing = true;
        toastRect.TweenAnchoredY(startPosition + RiseDistance, RiseSeconds).SetEase(Ease.OutQuad).SetId(GameObject).OnComplete(OnComplete);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // A toast destroyed mid-rise (its scene unloads) must not stay listed as in use.
        if (showing) cache?.backToCache(GameObject);
    }

    private void FitBoxToText()
    {
        if (toastRect.IsAlive() && messageText.IsAlive())
            toastRect.SizeDelta = messageText.RectTransform.Size + new Vector2(10, 10);
    }

    private void OnComplete()
    {
        showing = false;
        GameObject.SetActive(false);
        cache?.backToCache(GameObject);
        onDone?.Invoke();
    }
}
