using System.Numerics;

namespace Lanebeat.Engine.Input;

/// <summary>
/// The input of the current frame. The mouse's left button is the desktop's single touch (finger 0);
/// the lane keys (D F J K and Left Down Up Right) hold synthetic touches at the lane positions that the stage registers
/// (fingers 100 + lane), so chords can be played on a keyboard. Escape is the back key.
/// </summary>
public static class Input
{
    /// <summary>Finger id of the mouse's touch.</summary>
    public const int MouseFingerId = 0;

    /// <summary>Finger id of lane 0's key touch; lane n uses this plus n.</summary>
    public const int LaneFingerBase = 100;

    private static readonly Key[][] DefaultLaneKeys =
    {
        new[] { Key.D, Key.Left }, new[] { Key.F, Key.Down }, new[] { Key.J, Key.Up }, new[] { Key.K, Key.Right },
    };

    private static InputFrame previous = new();
    private static InputFrame current = new();
    private static readonly List<Touch> touches = new();
    private static Dictionary<int, Vector2> previousContacts = new();
    private static Vector2[] lanePositions = Array.Empty<Vector2>();
    private static Key[][] laneKeys = DefaultLaneKeys;

    /// <summary>Number of touches this frame.</summary>
    public static int TouchCount => touches.Count;

    /// <summary>The touches of this frame, in finger order.</summary>
    public static IReadOnlyList<Touch> Touches => touches;

    /// <summary>The touch at an index of <see cref="Touches"/>.</summary>
    public static Touch GetTouch(int index) => touches[index];

    /// <summary>Pointer position in screen pixels (origin bottom left).</summary>
    public static Vector2 MousePosition => current.MousePosition;

    /// <summary>Wheel movement this frame.</summary>
    public static float MouseWheel => current.MouseWheel;

    /// <summary>Text typed this frame.</summary>
    public static string TypedText => current.TypedText;

    /// <summary>True in the frame a mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => current.MouseButtons.Contains(button) && !previous.MouseButtons.Contains(button);

    /// <summary>True while a mouse button is held.</summary>
    public static bool GetMouseButton(int button) => current.MouseButtons.Contains(button);

    /// <summary>True in the frame a mouse button was released.</summary>
    public static bool GetMouseButtonUp(int button) => !current.MouseButtons.Contains(button) && previous.MouseButtons.Contains(button);

    /// <summary>True in the frame a key went down.</summary>
    public static bool GetKeyDown(Key key) => current.Keys.Contains(key) && !previous.Keys.Contains(key);

    /// <summary>True while a key is held.</summary>
    public static bool GetKey(Key key) => current.Keys.Contains(key);

    /// <summary>True in the frame a key was released.</summary>
    public static bool GetKeyUp(Key key) => !current.Keys.Contains(key) && previous.Keys.Contains(key);

    /// <summary>True in the frame the back key (Escape) was pressed.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>Where the lane keys touch, one screen position per lane; an empty list turns the lane keys off.</summary>
    public static void RegisterLanePositions(IReadOnlyList<Vector2> screenPositions) => lanePositions = screenPositions.ToArray();

    /// <summary>The lane positions registered by the stage.</summary>
    public static IReadOnlyList<Vector2> LanePositions => lanePositions;

    /// <summary>Replaces the keys of each lane (index = lane).</summary>
    public static void SetLaneKeys(IReadOnlyList<Key[]> keysPerLane) => laneKeys = keysPerLane.Select(k => k.ToArray()).ToArray();

    /// <summary>The keys of each lane.</summary>
    public static IReadOnlyList<IReadOnlyList<Key>> LaneKeys => laneKeys;

    internal static void Reset()
    {
        previous = new InputFrame();
        current = new InputFrame();
        touches.Clear();
        previousContacts = new Dictionary<int, Vector2>();
        lanePositions = Array.Empty<Vector2>();
        laneKeys = DefaultLaneKeys;
    }

    /// <summary>Takes the new frame's state and derives the touches and their phases.</summary>
    internal static void BeginFrame(InputFrame frame)
    {
        previous = current;
        current = frame;
        var contacts = new Dictionary<int, Vector2>(frame.Contacts);
        if (frame.MouseButtons.Contains(0)) contacts[MouseFingerId] = frame.MousePosition;
        for (int lane = 0; lane < lanePositions.Length && lane < laneKeys.Length; lane++)
            if (laneKeys[lane].Any(frame.Keys.Contains))
                contacts[LaneFingerBase + lane] = lanePositions[lane];

        touches.Clear();
        foreach (var (id, position) in contacts.OrderBy(c => c.Key))
        {
            if (previousContacts.TryGetValue(id, out var before))
            {
                var delta = position - before;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, position) in previousContacts.OrderBy(c => c.Key))
            if (!contacts.ContainsKey(id))
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
        touches.Sort((a, b) => a.FingerId.CompareTo(b.FingerId));
        previousContacts = contacts;
    }
}
