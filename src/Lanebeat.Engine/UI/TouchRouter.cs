using System.Numerics;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;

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

    private static readonly Dictionary<int, FingerState> fingers = new(InputState.ContactRoom);

    // The key bindings whose fingers have their state: a bound key's finger gets it when bound (the first frame after),
    // not at its first press.
    private static int keyFingersMade = -1;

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

    // The running behaviours that can be pressed in the world, kept as they come and go so a press walks only them.
    private static readonly List<Behaviour> pressable = new();

    internal static void SetPressable(Behaviour target, bool running)
    {
        if (running) pressable.Add(target);
        else pressable.Remove(target);
    }

    internal static void Reset()
    {
        fingers.Clear();
        keyFingersMade = -1;
        captures.Clear();
        pressable.Clear();
        Selected = null;
    }

    internal static void Route()
    {
        // By index, every frame: no enumerator or closure is made.
        for (int i = 0; i < captures.Count; i++)
        {
            if (!captures[i]()) continue;
            fingers.Clear();
            keyFingersMade = -1;
            return;
        }
        if (keyFingersMade != InputState.KeyTouchesVersion) MakeKeyFingers();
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

    // Apart from Route, which runs every frame: scrolling makes its event.
    private static void RouteScroll()
    {
        var (_, scroll) = FindHandler<IScrollHandler>(UiRaycaster.Raycast(Input.InputState.MousePosition)?.GameObject);
        if (scroll is Component receiver)
            Deliver(receiver, scroll, new PointerEventData(Input.InputState.MouseFingerId, Input.InputState.MousePosition) { ScrollDelta = Input.InputState.MouseWheel },
                static (h, d) => h.OnScroll(d));
    }

    private static void MakeKeyFingers()
    {
        keyFingersMade = InputState.KeyTouchesVersion;
        foreach (var (_, key) in InputState.KeyTouches)
        {
            Finger(key.FingerId, key.Position);
            // What a press there walks is lent and given back: walked once now, its first press in play makes none.
            UiRaycaster.Raycast(key.Position);
        }
    }

    // A finger's state is kept between its presses: pressing lanes allocates nothing.
    private static FingerState Finger(int id, Vector2 position)
    {
        if (!fingers.TryGetValue(id, out var state)) fingers[id] = state = new FingerState(new PointerEventData(id, position));
        return state;
    }

    private static void Press(Touch touch)
    {
        var state = Finger(touch.FingerId, touch.Position);
        state.Begin(touch.Position);
        var data = state.Data;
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
            if (down is Component receiver) Deliver(receiver, down, data, static (h, d) => h.OnPointerDown(d));
            return;
        }
        SetSelected(null);
        state.World = WorldTargetAt(touch.Position);
        if (state.World is not null) Notify<IWorldPressHandler>(state.World, data, static (h, d) => h.OnWorldPress(d));
    }

    private static void Move(Touch touch)
    {
        if (!fingers.TryGetValue(touch.FingerId, out var state) || !state.Down) return;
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
                Notify<IPointerUpHandler>(state.Press, data, static (h, d) => h.OnPointerUp(d));
                state.Press = null;
                data.PointerPress = null;
            }
            Notify<IBeginDragHandler>(state.Drag, data, static (h, d) => h.OnBeginDrag(d));
        }
        Notify<IDragHandler>(state.Drag, data, static (h, d) => h.OnDrag(d));
    }

    private static void Release(Touch touch, bool allowClick)
    {
        if (!fingers.TryGetValue(touch.FingerId, out var state) || !state.Down) return;
        state.Down = false;
        var data = state.Data;
        data.Delta = touch.Position - data.Position;
        data.Position = touch.Position;
        if (state.Press.IsAlive())
        {
            Notify<IPointerUpHandler>(state.Press, data, static (h, d) => h.OnPointerUp(d));
            var hit = UiRaycaster.Raycast(touch.Position);
            if (allowClick && hit is not null && FindHandler<IPointerClickHandler>(hit.GameObject).Target == state.Press)
                Notify<IPointerClickHandler>(state.Press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && state.Drag.IsAlive()) Notify<IEndDragHandler>(state.Drag, data, static (h, d) => h.OnEndDrag(d));
        if (state.World.IsAlive()) Notify<IWorldPressHandler>(state.World, data, static (h, d) => h.OnWorldRelease(d));
        state.LetGo();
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

    // The handlers get the event through cached delegates, and the components are gathered into a lent list: a held
    // finger is routed every frame.
    private static void Notify<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = ScratchLists<Component>.Rent();
        try
        {
            components.AddRange(target.Components);
            foreach (var component in components)
                if (component is T handler && component is not Behaviour { IsActiveAndEnabled: false } && component.IsAlive())
                    Deliver(component, handler, data, call);
        }
        finally
        {
            ScratchLists<Component>.Return(components);
        }
    }

    private static void Deliver<T>(Component receiver, T handler, PointerEventData data, Action<T, PointerEventData> call)
    {
        try
        {
            call(handler, data);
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
        Behaviour? best = null;
        (int Layer, int Order) bestKey = (int.MinValue, int.MinValue);
        for (int i = 0; i < pressable.Count; i++)
        {
            var candidate = pressable[i];
            var scene = candidate.Transform.Root.GameObject.OwnerScene;
            if (scene != SceneManager.ActiveScene && scene != SceneManager.PersistentScene) continue;
            if (!((IPointerTarget)candidate).HitTest(world)) continue;
            var renderer = candidate.GetComponent<Renderer>();
            var key = renderer is null ? (int.MinValue, int.MinValue) : (renderer.SortingLayer, renderer.SortingOrder);
            // Later objects in the hierarchy win ties, as they draw later.
            int order = best is null ? 1 : key.CompareTo(bestKey);
            if (order > 0 || (order == 0 && ComesLater(candidate, best!)))
            {
                best = candidate;
                bestKey = key;
            }
        }
        return best?.GameObject;
    }

    // Hierarchy order across the active and the kept scene, and component order on one object.
    private static bool ComesLater(Component a, Component b)
    {
        int order = World.CompareHierarchyOrder(a.Transform, b.Transform);
        return order != 0 ? order > 0 : a.GameObject.ComponentList.IndexOf(a) > b.GameObject.ComponentList.IndexOf(b);
    }

    private sealed class FingerState(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;
        public bool Down { get; set; }
        public GameObject? Press { get; set; }
        public GameObject? Drag { get; set; }
        public GameObject? World { get; set; }

        // A new press starts from nothing but the finger.
        public void Begin(Vector2 position)
        {
            Down = true;
            Data.Begin(position);
            Press = Drag = World = null;
        }

        // A kept finger holds no object of a scene that may be left before its next press.
        public void LetGo()
        {
            Data.PointerPress = Data.PressedGraphic = null;
            Press = Drag = World = null;
        }
    }
}
