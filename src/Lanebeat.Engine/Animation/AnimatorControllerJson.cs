using System.Numerics;
using System.Text.Json.Nodes;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using static Lanebeat.Engine.Json.LenientNodeReading;

namespace Lanebeat.Engine.Animation;

/// <summary>
/// Reads animator controllers and clips from JSON. A controller:
/// <code>
/// { "name": "bf", "defaultState": "idle",
///   "parameters": [ { "name": "Idle", "type": "trigger" }, { "name": "IdleSpeed", "type": "float", "default": 1 } ],
///   "states": [ { "name": "idle", "speed": 1, "speedParameter": "IdleSpeed", ...clip fields... } ],
///   "transitions": [ { "from": "any", "to": "sing0", "trigger": "Sing0" }, { "from": "sing0", "to": "idle", "exitTime": 1 } ] }
/// </code>
/// A clip (a state carries its clip's fields):
/// <code>
/// { "name": "idle", "length": 0.25, "loop": true,
///   "tracks": [ { "type": "sprite", "path": "", "keys": [ { "time": 0, "sprite": "Characters/bf/idle0" } ] },
///               { "type": "position", "path": "Arm", "keys": [ { "time": 0, "value": [0, 0, 0] } ] },
///               { "type": "color", "keys": [ { "time": 0, "value": "#FFFFFFFF" } ] } ],
///   "events": [ { "time": 0, "function": "OnBeat", "float": 1 } ] }
/// </code>
/// Track types: sprite, position, scale, rotation (degrees), color. Event arguments: float, int, string, or none.
/// </summary>
public static class AnimatorControllerJson
{
    /// <summary>Reads a controller, or null (logged) when the text is not a valid controller.</summary>
    public static AnimatorController? ReadController(string json, Func<string, Sprite?>? loadSprite = null)
    {
        var load = loadSprite ?? (path => Resources.Load<Sprite>(path));
        return ReadOrNull("Animator controller could not be read", () =>
        {
            var root = Parse(json);
            var controller = new AnimatorController(Str(root, "name") ?? "") { DefaultState = Str(root, "defaultState") };
            foreach (var p in Arr(root, "parameters"))
            {
                var name = Str(p, "name") ?? throw new FormatException("a parameter without a name");
                if (!Enum.TryParse<AnimatorParameterKind>(Str(p, "type") ?? "", true, out var kind)) throw new FormatException($"parameter '{name}' has an unknown type");
                float fallback = p["default"] is JsonValue v && v.TryGetValue<bool>(out var b) ? (b ? 1 : 0) : Num(p, "default");
                controller.AddParameter(name, kind, fallback);
            }
            foreach (var s in Arr(root, "states"))
                controller.AddState(ReadClip(s, load), Num(s, "speed", 1), Str(s, "speedParameter"));
            foreach (var t in Arr(root, "transitions"))
            {
                var from = Str(t, "from");
                var to = Str(t, "to") ?? throw new FormatException("a transition without a target");
                if (controller.FindState(to) is null) throw new FormatException($"a transition goes to an unknown state '{to}'");
                float? exit = t["exitTime"] is null ? null : Num(t, "exitTime");
                controller.AddTransition(from is null or "any" or "*" ? null : from, to, Str(t, "trigger"), exit);
            }
            return controller;
        });
    }

    /// <summary>Reads a clip, or null (logged) when the text is not a valid clip.</summary>
    public static AnimationClip? ReadClip(string json, Func<string, Sprite?>? loadSprite = null)
    {
        var load = loadSprite ?? (path => Resources.Load<Sprite>(path));
        return ReadOrNull("Animation clip could not be read", () => ReadClip(Parse(json), load));
    }

    private static AnimationClip ReadClip(JsonNode node, Func<string, Sprite?> loadSprite)
    {
        var clip = new AnimationClip(Str(node, "name") ?? throw new FormatException("a clip without a name")) { Loop = node["loop"] is JsonValue l && l.TryGetValue<bool>(out var loop) && loop };
        foreach (var t in Arr(node, "tracks")) clip.Tracks.Add(ReadTrack(t, clip.Name, loadSprite));
        foreach (var e in Arr(node, "events"))
        {
            var function = Str(e, "function") ?? throw new FormatException($"an event of clip '{clip.Name}' names no function");
            object? argument = e["float"] is not null ? Num(e, "float")
                : e["int"] is JsonValue i && i.TryGetValue<int>(out var n) ? n
                : Str(e, "string");
            clip.Events.Add(new AnimationEvent(Num(e, "time"), function, argument));
        }
        if (node["length"] is not null) clip.Length = Num(node, "length");
        return clip;
    }

    private static AnimationTrack ReadTrack(JsonNode t, string clipName, Func<string, Sprite?> loadSprite)
    {
        var path = Str(t, "path") ?? "";
        var type = Str(t, "type") ?? "";
        var keys = Arr(t, "keys").ToList();
        switch (type)
        {
            case "sprite":
                var sprites = new SpriteFrameTrack { Path = path };
                foreach (var k in keys)
                {
                    var spritePath = Str(k, "sprite");
                    var sprite = spritePath is null ? null : loadSprite(spritePath);
                    if (spritePath is not null && sprite is null) Log.Warning($"Clip '{clipName}': sprite '{spritePath}' is missing.");
                    sprites.Frames.Add(Num(k, "time"), sprite);
                }
                return sprites;
            case "color":
                var colors = new ColorTrack { Path = path };
                foreach (var k in keys)
                {
                    if (!Color.TryParseHex(Str(k, "value"), out var c)) throw new FormatException($"clip '{clipName}' has a bad colour");
                    colors.Colors.Add(Num(k, "time"), c);
                }
                return colors;
            default:
                if (!Enum.TryParse<TransformProperty>(type, true, out var property)) throw new FormatException($"clip '{clipName}' has an unknown track type '{type}'");
                var placement = new TransformTrack { Path = path, Property = property };
                foreach (var k in keys)
                {
                    var v = k["value"] as JsonArray ?? throw new FormatException($"clip '{clipName}': a {type} key needs a value [x, y, z]");
                    float At(int i) => i < v.Count && v[i] is JsonValue x && x.TryGetValue<double>(out var d) ? (float)d : 0;
                    placement.Values.Add(Num(k, "time"), new Vector3(At(0), At(1), At(2)));
                }
                return placement;
        }
    }

    private static JsonNode Parse(string json) => JsonNode.Parse(json) as JsonObject ?? throw new FormatException("not a JSON object");
}
