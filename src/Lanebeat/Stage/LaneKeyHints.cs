using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Stage;

/// <summary>
/// During a player's first songs, each lane's receptor shows the key that presses it (D F J K, and U I O P for the
/// duel's upper lanes), written where the key touches, while the receptors are on the stage. Later songs show none.
/// </summary>
public sealed class LaneKeyHints : Behaviour
{
    /// <summary>Songs played (this one counted) up to which the keys are shown.</summary>
    public const int FirstSongs = 3;

    /// <summary>Frames between two looks at where the keys touch; the lanes rarely move.</summary>
    public const int RefreshFrames = 30;

    public Camera? view;

    /// <summary>The stage whose receptors the keys are written on; they show only while its tap area does.</summary>
    public GameController? stage;

    // One label per lane, by the finger its keys touch with.
    private readonly Dictionary<int, TextRenderer> labels = new();
    private readonly Dictionary<int, (Key Key, Vector2 Position)> lanes = new();
    private int shownCount = -1;
    private bool receptorsWereShown;

    /// <summary>Whether a player who has played this many songs still sees the keys.</summary>
    public static bool ShowsKeys(int songsPlayed) => songsPlayed <= FirstSongs;

    /// <summary>The shown label that names a key, or null.</summary>
    public TextRenderer? LabelOf(Key key)
    {
        foreach (var label in labels.Values)
            if (label.GameObject.ActiveSelf && label.Text == key.ToString()) return label;
        return null;
    }

    // The names of the lane keys are made with the stage, not on the first press in play (the first one builds the
    // runtime's table of key names).
    protected override void Start()
    {
        foreach (var lane in LaneKeys.KeysPerLane)
            foreach (var key in lane) KeyName(key);
    }

    protected override void LateUpdate()
    {
        var touches = InputState.KeyTouches;
        // A key written on an empty lane band (the receptors drop in during the count) names nothing.
        bool receptorsShown = stage?.tTapArea?.GameObject.ActiveInHierarchy ?? true;
        if (touches.Count == shownCount && receptorsShown == receptorsWereShown && Time.FrameCount % RefreshFrames != 0) return;
        shownCount = touches.Count;
        receptorsWereShown = receptorsShown;
        var camera = view ?? Camera.Main;
        lanes.Clear();
        if (receptorsShown && ShowsKeys(UserStats.GetNumberTimePlaySong()) && camera is not null)
        {
            // A lane pressed by a letter and an arrow key is named by its letter.
            for (var each = InputState.EnumerateKeyTouches(); each.MoveNext();)
            {
                var (key, touch) = each.Current;
                if (!lanes.TryGetValue(touch.FingerId, out var named) || (IsLetter(key) && !IsLetter(named.Key)))
                    lanes[touch.FingerId] = (key, touch.Position);
            }
        }
        // Labels that stay are left as they are: this look comes back every half second, and a label switched off
        // and on again would be drawn anew and its text made again.
        foreach (var (finger, label) in labels)
            if (!lanes.ContainsKey(finger)) label.GameObject.SetActive(false);
        foreach (var (finger, (key, position)) in lanes)
        {
            var label = Label(finger);
            string name = KeyName(key);
            if (!ReferenceEquals(label.Text, name)) label.Text = name;
            var world = camera!.ScreenToWorldPoint(new Vector3(position, 0));
            var at = new Vector3(world.X, world.Y, 0);
            if (label.Transform.Position != at) label.Transform.Position = at;
            label.GameObject.SetActive(true);
        }
    }

    private static readonly Dictionary<Key, string> keyNames = new();

    // The key's name, made once per key.
    private static string KeyName(Key key)
    {
        lock (keyNames)
        {
            if (!keyNames.TryGetValue(key, out var name)) keyNames[key] = name = key.ToString();
            return name;
        }
    }

    private static bool IsLetter(Key key) => key is >= Key.A and <= Key.Z;

    private TextRenderer Label(int finger)
    {
        if (labels.TryGetValue(finger, out var label)) return label;
        var item = new GameObject("LaneKey" + finger, Transform);
        label = item.AddComponent<TextRenderer>();
        label.CharacterHeight = 0.42f;
        label.Color = new Color(1f, 1f, 1f, 0.85f);
        // Over the receptor, under the notes that pass it.
        label.SortingOrder = DefaultNoteSkin.LaneOrder + 1;
        labels[finger] = label;
        return label;
    }
}
