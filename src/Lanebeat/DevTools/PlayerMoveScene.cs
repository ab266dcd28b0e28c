using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.DevTools;

/// <summary>
/// A tool scene for the player mover: the on-screen stick at the bottom walks a singer around a framed area of the
/// stage, a fixed step per frame, and the frame holds it in.
/// </summary>
public static class PlayerMoveScene
{
    public const string Name = "DevPlayerMove";

    /// <summary>Corners of the area the singer may walk in, in world units.</summary>
    public static readonly Vector3 LowerLeft = new(-2.4f, -3.2f, 0);
    public static readonly Vector3 UpperRight = new(2.4f, 1.4f, 0);

    /// <summary>World units per frame at any push of the stick.</summary>
    public const float StepPerFrame = 0.06f;

    /// <summary>How far the stick travels, in canvas units.</summary>
    public const float StickRadius = 90f;

    public static void Build()
    {
        var canvas = MenuUi.Screen(Name);
        MenuUi.NightBackdrop(null);
        UiFactory.Shadowed(MenuUi.Title(canvas.Transform, "Player mover"));
        UiFactory.Label(canvas.Transform, "Hint", "Drag the stick: the singer walks inside the frame.", new Vector2(0, 390), new Vector2(600, 90), 24).Color = Palette.Muted;

        var area = new GameObject("Area");
        area.Transform.Position = (LowerLeft + UpperRight) / 2;
        var floor = area.AddComponent<SpriteRenderer>();
        floor.Sprite = Resources.Load<Sprite>(Pictures.Panel);
        floor.Color = Palette.Panel.WithAlpha(0.55f);
        floor.SortingOrder = -10;
        if (floor.Sprite is { } panel)
            area.Transform.LocalScale = new Vector3((UpperRight.X - LowerLeft.X + 1.2f) / panel.WorldSize.X, (UpperRight.Y - LowerLeft.Y + 2.4f) / panel.WorldSize.Y, 1);

        var singer = Templates.Instantiate(CharacterResource.DefaultTemplateFolder + "/default-hr") ?? new GameObject("Singer");
        singer.Transform.Position = new Vector3(0, LowerLeft.Y, 0);

        var stickBase = UiFactory.Image(canvas.Transform, "Joystick", "UI/joystick_base", new Vector2(0, -400), new Vector2(2.6f * StickRadius, 2.6f * StickRadius), Color.White);
        var stick = UiFactory.Image(stickBase.Transform, "Stick", "UI/joystick_stick", Vector2.Zero, new Vector2(110, 110), Color.White);
        stick.RaycastTarget = false;
        var joystick = stickBase.AddComponent<Joystick>();
        (joystick.Radius, joystick.Stick) = (StickRadius, stick.RectTransform);

        var mover = new GameObject("PlayerMove").AddComponent<PlayerMoveController>();
        (mover.inputControl, mover.target, mover.moveSpeed) = (joystick, singer.Transform, StepPerFrame);
        mover.boundaryTransform1 = Corner("LowerLeft", LowerLeft);
        mover.boundaryTransform2 = Corner("UpperRight", UpperRight);
    }

    private static Transform Corner(string name, Vector3 at)
    {
        var corner = new GameObject(name);
        corner.Transform.Position = at;
        return corner.Transform;
    }
}
