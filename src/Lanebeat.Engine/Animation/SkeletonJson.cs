/*
 * Turns skeleton JSON text into a SkeletonData whose bones, slots and animations refer to each
 * other by list index rather than by name. Read fills one SkeletonData in a fixed order, bones,
 * then slots, then animations, because ReadSlot and ReadAnimation look names up in what has
 * already been added. An unknown bone or slot name throws and fails the whole read, except in a
 * draw order, where it is tolerated. A missing image only logs a warning.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using static Lanebeat.Engine.Json.LenientNodeReading;

namespace Lanebeat.Engine.Animation;

/// <summary>
/// Reads skeleton data from the engine's own JSON format:
/// <code>
/// { "name": "arm", "scale": 0.01,
///   "bones": [ { "name": "root" }, { "name": "upper", "parent": "root", "x": 0, "y": 0, "rotation": 0, "scaleX": 1, "scaleY": 1 } ],
///   "slots": [ { "name": "upper", "bone": "upper", "attachment": "upper", "color": "#FFFFFFFF",
///                "attachments": { "upper": { "image": "Characters/arm", "x": 50, "y": 0, "rotation": 0, "width": 100, "height": 20 } } } ],
///   "animations": { "wave": { "duration": 1,
///       "bones": { "upper": { "rotate": [ { "time": 0, "value": 0 } ], "translate": [ { "time": 0, "x": 0, "y": 0 } ], "scale": [ { "time": 0, "x": 1, "y": 1 } ] } },
///       "slots": { "upper": { "attachment": [ { "time": 0.5, "name": "upper2" } ] } },
///       "drawOrder": [ { "time": 0.5, "order": [ "lower", "upper" ] } ] } } }
/// </code>
/// Images are resource paths of textures; width and height default to the image's size.
/// </summary>
public static class SkeletonJson
{
    /// <summary>Reads skeleton data, or null (logged) when the text is not a valid skeleton.</summary>
    public static SkeletonData? Read(string json, Func<string, Texture2D?>? loadImage = null)
    {
        var load = loadImage ?? (path => Resources.Load<Texture2D>(path));
        return ReadOrNull("Skeleton could not be read", () =>
        {
            // Parse gives null for the JSON text "null" and AsObject throws for an array or plain
            // value, so only an object gets past here.
            var root = JsonNode.Parse(json)?.AsObject() ?? throw new FormatException("no object");
            var data = new SkeletonData { Name = Str(root, "name") ?? "", Scale = Num(root, "scale", 0.01f) };
            foreach (var node in Arr(root, "bones"))
            {
                var name = Str(node, "name") ?? throw new FormatException("a bone without a name");
                var parentName = Str(node, "parent");
                // Searches only the bones added so far, so a parent listed later counts as
                // unknown. Each parent's index thus stays below its child's, which Skeleton needs
                // to build its bones in one pass.
                int parent = parentName is null ? -1 : data.FindBone(parentName);
                if (parentName is not null && parent < 0) throw new FormatException($"bone '{name}' names an unknown parent '{parentName}' (parents come first)");
                data.Bones.Add(new BoneData(name, parent, Num(node, "x"), Num(node, "y"), Num(node, "rotation"), Num(node, "scaleX", 1), Num(node, "scaleY", 1)));
            }
            foreach (var node in Arr(root, "slots")) data.Slots.Add(ReadSlot(node, data, load));
            if (root["animations"] is JsonObject animations)
                foreach (var (name, node) in animations) data.Animations[name] = ReadAnimation(name, node!, data);
            return data;
        });
    }

    private static SlotData ReadSlot(JsonNode node, SkeletonData data, Func<string, Texture2D?> loadImage)
    {
        var name = Str(node, "name") ?? throw new FormatException("a slot without a name");
        int bone = data.FindBone(Str(node, "bone") ?? "");
        if (bone < 0) throw new FormatException($"slot '{name}' names an unknown bone");
        var color = Color.White;
        if (Str(node, "color") is { } hex && !Color.TryParseHex(hex, out color)) throw new FormatException($"slot '{name}' has a bad colour '{hex}'");
        var attachments = new Dictionary<string, ImageAttachment>();
        if (node["attachments"] is JsonObject list)
        {
            foreach (var (key, a) in list)
            {
                var image = Str(a!, "image");
                var texture = image is null ? null : loadImage(image);
                if (image is not null && texture is null) Log.Warning($"Skeleton image '{image}' is missing; it is drawn plain.");
                // Size falls back to the texture's, or to 0 without one: a 100 by 20 texture with
                // only a width of 50 given becomes 50 by 20.
                attachments[key] = new ImageAttachment(key, texture, Num(a!, "x"), Num(a!, "y"), Num(a!, "rotation"),
                    Num(a!, "width", texture?.Width ?? 0), Num(a!, "height", texture?.Height ?? 0));
            }
        }
        // The setup attachment name is not checked against the images; Slot.SetAttachment shows
        // nothing for a name it cannot find.
        return new SlotData(name, bone, Str(node, "attachment"), color, attachments);
    }

    private static SkeletonAnimationData ReadAnimation(string name, JsonNode node, SkeletonData data)
    {
        var animation = new SkeletonAnimationData(name, Num(node, "duration"));
        if (node["bones"] is JsonObject bones)
        {
            foreach (var (boneName, timelines) in bones)
            {
                int bone = data.FindBone(boneName);
                if (bone < 0) throw new FormatException($"animation '{name}' keys an unknown bone '{boneName}'");
                foreach (var (kindName, keys) in timelines!.AsObject())
                {
                    if (!Enum.TryParse<BoneTimelineKind>(kindName, true, out var kind)) throw new FormatException($"unknown bone timeline '{kindName}'");
                    // Rotation is blended as a plain number with no wrap, so halfway between keys
                    // of 350 and 10 is 180, not 0.
                    var frames = new Keyframes<Vector2>(Vector2.Lerp);
                    // Apply multiplies scales onto the setup pose but adds translations, so an
                    // omitted axis needs 1 or 0 to change nothing: a scale key with only x 2 reads
                    // as (2, 1).
                    float defaultValue = kind == BoneTimelineKind.Scale ? 1 : 0;
                    foreach (var key in keys!.AsArray().OfType<JsonNode>())
                    {
                        var value = kind == BoneTimelineKind.Rotate
                            ? new Vector2(Num(key, "value"), 0)
                            : new Vector2(Num(key, "x", defaultValue), Num(key, "y", defaultValue));
                        // Keyframes.Add sorts by time, so keys may come in any order; those with
                        // equal times keep file order.
                        frames.Add(Num(key, "time"), value);
                    }
                    animation.BoneTimelines.Add((bone, kind, frames));
                }
            }
        }
        if (node["slots"] is JsonObject slots)
        {
            foreach (var (slotName, timelines) in slots)
            {
                int slot = data.FindSlot(slotName);
                if (slot < 0) throw new FormatException($"animation '{name}' keys an unknown slot '{slotName}'");
                var frames = new Keyframes<string?>();
                // With no blend function the names step. A key without a name hides the slot, and
                // before the first key the setup attachment stays.
                foreach (var key in Arr(timelines!, "attachment")) frames.Add(Num(key, "time"), Str(key, "name"));
                animation.AttachmentTimelines.Add((slot, frames));
            }
        }
        foreach (var key in Arr(node, "drawOrder"))
        {
            // Unknown names become -1, which SetDrawOrder skips before appending unlisted slots.
            // With slots a, b, c, the order ["c", "x"] gives [2, -1] and draws c, a, b. An order
            // that is absent or not an array gives null, the setup order.
            int[]? order = key["order"] is JsonArray names
                ? names.Select(n => data.FindSlot(n!.GetValue<string>())).ToArray()
                : null;
            animation.DrawOrder.Add(Num(key, "time"), order);
        }
        return animation;
    }
}
