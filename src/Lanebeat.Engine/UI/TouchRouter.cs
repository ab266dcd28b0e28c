using System.Numerics;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>
/// Routes the frame's touches, before any Update: the topmost UI graphic under a press takes it (and blocks what lies
/// under it); its nearest handlers up the hierarchy get down, up, click and drag events. A press that no UI graphic
/// takes goes to the topmost world <see cref="IPointerTarget"/>, whose object gets press and release.
/// </summary>
public static class TouchRouter
{
    /// <summary>Distance in pixels a finger must move before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private static readonly Dictionary<int, FingerState> fingers = new();

    /// <summary>The selectable that took the last press (an input field keeps it while it is being edited).</summary>
    public static GameObject? Selected { get; private set; }

    /// <summary>Makes an object the selected one (or clears the selection with null).</summary>
    public static void SetSelected(GameObject? selected)
    {
        if (Selected == selected) return;
        var old = Selected;
        Selected = selected;
        if (old.IsAlive()) foreach (var s in old.GetComponents<Selectable>()) s.OnDeselected();
    }

    private static readonly List<Func<bool>> captures = new();

    /// <summary>
    /// Registers an overlay drawn outside the canvases (a stand-in advert, the debug console) that takes every touch
    /// while its test holds, so nothing under it is pressed.
    /// </summary>
    public static void AddCapture(Func<bool> capturing) => captures.Add(capturing);

    internal static void Reset()
    {
        fingers.Clear();
        captures.Clear();
        Selected = null;
    }

    internal static void Route()
    {
        // By index, every frame: no enumerator or closure is made.
        for (int i = 0; i < captures.Count; i++)
        {
            if (!captures[i]()) continue;
            fingers.Clear();
            return;
        }
        var touches = Input.InputState.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began: Press(touch); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(touch); break;
                case TouchPhase.Ended: Release(touch, true); break;
                case TouchPhase.Canceled: Release(touch, false); break;
            }
        }
        if (Input.InputState.MouseWheel != 0) RouteScroll();
    }

    // Apart from Route: the closure it makes would otherwise be made on every frame's entry to Route.
    private static void RouteScroll()
    {
        var (_, scroll) = FindHandler<IScrollHandler>(UiRaycaster.Raycast(Input.InputState.MousePosition)?.GameObject);
        if (scroll is Component receiver)
            Deliver(receiver, () => scroll.OnScroll(new PointerEventData(Input.InputState.MouseFingerId, Input.InputState.MousePosition) { ScrollDelta = Input.InputState.MouseWheel }));
    }

    private static void Press(Touch touch)
    {
        var data = new PointerEventData(touch.FingerId, touch.Position);
        var state = new FingerState(data);
        fingers[touch.FingerId] = state;
        var hit = UiRaycaster.Raycast(touch.Position);
        if (hit is not null)
        {
            data.PressedGraphic = hit.GameObject;
            var (downObject, down) = FindHandler<IPointerDownHandler>(hit.GameObject);
            var (clickObject, _) = FindHandler<IPointerClickHandler>(hit.GameObject);
            state.Press = downObject ?? clickObject;
            state.Drag = FindHandler<IDragHandler>(hit.GameObject).Target;
            data.PointerPress = state.Press;
            SetSelected(state.Press);
            if (down is Component receiver) Deliver(receiver, () => down.OnPointerDown(data));
            return;
        }
        SetSelected(null);
        state.World = WorldTargetAt(touch.Position);
        if (state.World is not null) Notify<IWorldPressHandler>(state.World, h => h.OnWorldPress(data));
    }

    private static void Move(Touch touch)
    {
        if (!fingers.TryGetValue(touch.FingerId, out var state)) return;
        var data = state.Data;
        data.Delta = touch.Position - data.Position;
        data.Position = touch.Position;
        if (!state.Drag.IsAlive()) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(touch.Position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            if (state.Press is not null && state.Press != state.Drag)
            {
                // The drag takes over: the pressed element lets go and will not be clicked.
                Notify<IPointerUpHandler>(state.Press, h => h.OnPointerUp(data));
                state.Press = null;
                data.PointerPress = null;
            }
            Notify<IBeginDragHandler>(state.Drag, h => h.OnBeginDrag(data));
        }
        Notify<IDragHandler>(state.Drag, h => h.OnDrag(data));
    }

    private static void Release(Touch touch, bool allowClick)
    {
        if (!fingers.Remove(touch.FingerId, out var state)) return;
        var data = state.Data;
        data.Delta = touch.Position - data.Position;
        data.Position = touch.Position;
        if (state.Press.IsAlive())
        {
            Notify<IPointerUpHandler>(state.Press, h => h.OnPointerUp(data));
            var hit = UiRaycaster.Raycast(touch.Position);
            if (allowClick && hit is not null && FindHandler<IPointerClickHandler>(hit.GameObject).Target == state.Press)
                Notify<IPointerClickHandler>(state.Press, h => h.OnPointerClick(data));
        }
        if (data.Dragging && state.Drag.IsAlive()) Notify<IEndDragHandler>(state.Drag, h => h.OnEndDrag(data));
        if (state.World.IsAlive()) Notify<IWorldPressHandler>(state.World, h => h.OnWorldRelease(data));
    }

    /// <summary>The nearest object, from a start object up its parents, with an enabled component of a handler type.</summary>
    private static (GameObject? Target, T? Handler) FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is T handler && component is not Behaviour { IsActiveAndEnabled: false } && !component.IsDestroyed)
                    return (t.GameObject, handler);
        return (null, null);
    }

    private static void Notify<T>(GameObject target, Action<T> call) where T : class
    {
        foreach (var component in target.Components.ToArray())
            if (component is T handler && component is not Behaviour { IsActiveAndEnabled: false } && component.IsAlive())
                Deliver(component, () => call(handler));
    }

    private static void Deliver(Component receiver, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (!World.RethrowCallbackErrors)
        {
            // A failing listener must not stop the other touches of the frame.
            Log.Exception(e, $"{receiver.GetType().Name} on '{receiver.Name}' failed to handle a touch");
        }
    }

    private static GameObject? WorldTargetAt(Vector2 screen)
    {
        if (Camera.Main is not Camera camera) return null;
        var world3 = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var world = new Vector2(world3.X, world3.Y);
        GameObject? best = null;
        (int Layer, int Order) bestKey = (int.MinValue, int.MinValue);
        foreach (var target in EngineObject.FindObjectsOfType<IPointerTarget>())
        {
            if (target is not Component component || !target.HitTest(world)) continue;
            var renderer = component.GetComponent<Renderer>();
            var key = renderer is null ? (int.MinValue, int.MinValue) : (renderer.SortingLayer, renderer.SortingOrder);
            // Later objects win ties, as they draw later.
            if (best is null || key.CompareTo(bestKey) >= 0)
            {
                best = component.GameObject;
                bestKey = key;
            }
        }
        return best;
    }

    private sealed class FingerState(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;
        public GameObject? Press { get; set; }
        public GameObject? Drag { get; set; }
        public GameObject? World { get; set; }
    }
}
