using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>Builds the difficulty picker that the mode select screen and the song cells share.</summary>
internal static class DifficultyPicker
{
    /// <summary>The difficulty picker with its steps and lock mark, scaled for the place it sits in.</summary>
    public static SelectMode Build(Transform parent, Vector2 position, float scale = 1f)
    {
        var root = UiFactory.Rect(parent, "SelectMode", position, new Vector2(520, 90));
        root.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        var select = root.AddComponent<SelectMode>();
        UiFactory.Button(root.Transform, "Previous", "<", new Vector2(-210, 0), new Vector2(90, 80), select.PreviousMode);
        UiFactory.Button(root.Transform, "Next", ">", new Vector2(210, 0), new Vector2(90, 80), select.NextMode);
        var shown = UiFactory.Rect(root.Transform, "Current", Vector2.Zero, new Vector2(300, 80)).AddComponent<Button>();
        shown.OnClick.AddListener(select.OnClickCurrentMode);
        select.listDifficultMode = Enum.GetNames<Difficulty>()
            .Select(name => UiFactory.Label(shown.Transform, name, name.ToUpperInvariant(), Vector2.Zero, new Vector2(300, 80), 40).GameObject)
            .ToArray();
        var lockMark = UiFactory.Label(shown.Transform, "Lock", "locked", new Vector2(0, -48), new Vector2(300, 30), 22);
        lockMark.Color = new Color(1f, 0.5f, 0.5f);
        select.iconLock = lockMark.GameObject;
        return select;
    }
}
