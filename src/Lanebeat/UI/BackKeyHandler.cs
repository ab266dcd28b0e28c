using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;
using EngineInput = Lanebeat.Engine.Input.InputState;

namespace Lanebeat.UI;

/// <summary>
/// What the back key does while this object is shown: a screen goes back, a popup closes. Of all shown handlers the
/// one shown last takes the key, once per press, so an open popup keeps the key from the screen below it.
/// </summary>
public sealed class BackKeyHandler : Behaviour
{
    private static readonly List<BackKeyHandler> shown = new();
    private static int handledFrame = -1;

    static BackKeyHandler() => StaticState.OnReset(() =>
    {
        shown.Clear();
        handledFrame = -1;
    });

    /// <summary>The back action; none holds the key without acting, as a popup that stays open until answered.</summary>
    public Action? onBack;

    /// <summary>Puts a handler on an object.</summary>
    public static BackKeyHandler On(GameObject target, Action? onBack)
    {
        var handler = target.AddComponent<BackKeyHandler>();
        handler.onBack = onBack;
        return handler;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        shown.Remove(this);
        shown.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => shown.Remove(this);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!EngineInput.BackPressed || handledFrame == Time.FrameCount || shown[^1] != this || Typing()) return;
        handledFrame = Time.FrameCount;
        onBack?.Invoke();
    }

    // A box being typed in takes the key itself, to end the typing.
    private static bool Typing() => TouchRouter.Selected?.GetComponent<InputField>() is { IsFocused: true };
}
