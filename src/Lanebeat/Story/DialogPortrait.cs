using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Story;

/// <summary>
/// A speaker's portrait for the dialogue box: the character's bust ("Dialogue/" + id + "/talk0" and "talk1"), whose
/// mouth flaps while a line is typed, and an animator with the expressions a line can name.
/// </summary>
public static class DialogPortrait
{
    public const string Folder = "Dialogue/";
    public const string Rest = "rest";
    public const string Happy = "happy";
    public const string Angry = "angry";
    public const string Surprised = "surprised";
    private const float MouthSeconds = 0.12f;

    public static GameObject Build(Transform parent, string name, string characterId, Vector2 position, Vector2 size, Color rim)
    {
        var closed = Resources.Load<Sprite>(Folder + characterId + "/talk0");
        var open = Resources.Load<Sprite>(Folder + characterId + "/talk1");
        var image = UiFactory.Image(parent, name, Folder + characterId + "/talk0", position, size, Color.White);
        image.RaycastTarget = false;
        if (closed is null) image.Color = rim;
        var mouth = image.AddComponent<ImageAnimate>();
        // The closed mouth comes last: stopping shows the last frame.
        mouth.spriteList = closed is not null && open is not null ? [open, closed] : [];
        mouth.timeChange = MouthSeconds;
        mouth.autoPlay = false;
        image.AddComponent<Animator>().Controller = Expressions(image.Color);
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>A resting state, so that nothing plays until a line names an expression, and the expressions.</summary>
    private static AnimatorController Expressions(Color tint)
    {
        var controller = new AnimatorController("portrait") { DefaultState = Rest };
        controller.AddState(new AnimationClip(Rest));
        controller.AddState(Bounce(Happy, 0.6f, 1.1f, 2));
        controller.AddState(Bounce(Surprised, 0.4f, 1.2f, 1));
        var angry = new AnimationClip(Angry);
        var shake = new TransformTrack { Property = TransformProperty.Rotation };
        float[] tilts = [0, -7, 7, -5, 5, 0];
        for (int i = 0; i < tilts.Length; i++) shake.Values.Add(i * 0.08f, new Vector3(0, 0, tilts[i]));
        var flush = new ColorTrack();
        flush.Colors.Add(0f, tint).Add(0.15f, new Color(1f, 0.55f, 0.55f) * tint).Add(0.4f, tint);
        angry.Tracks.Add(shake);
        angry.Tracks.Add(flush);
        controller.AddState(angry);
        return controller;
    }

    private static AnimationClip Bounce(string name, float length, float peak, int bounces)
    {
        var clip = new AnimationClip(name);
        var scale = new TransformTrack { Property = TransformProperty.Scale };
        float step = length / (bounces * 2);
        for (int i = 0; i <= bounces * 2; i++) scale.Values.Add(i * step, new Vector3(i % 2 == 1 ? peak : 1f, i % 2 == 1 ? peak : 1f, 1f));
        clip.Tracks.Add(scale);
        return clip;
    }
}
