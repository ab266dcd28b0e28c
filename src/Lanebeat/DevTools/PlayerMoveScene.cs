using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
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
    public static readonly Vector3 LowerLeft = new(-1.8f, -0.4f, 0);
    public static readonly Vector3 UpperRight = new(1.8f, 1.6f, 0);

    /// <summary>World units per frame at any push of the stick.</summary>
    public const float StepPerFrame = 0.06f;

    /// <summary>How far the stick travels, in canvas units.</summary>
    public const float StickRadius = 80f;

    public static void Build()
    {
        var canvas = MenuUi.Screen(Name);
        MenuUi.NightBackdrop(null);
        UiFactory.Shadowed(MenuUi.Title(canvas.Transform, "Player mover"));
        UiFactory.Label(canvas.Transform, "Hint", "Drag the stick: the singer walks inside the frame.", new Vector2(0, 390), new Vector2(600, 90), 24).Color = Palette.Muted;

        // The floor the singer walks on: the area its position may reach, grown by the singer's own reach from its
        // position (its feet lie lower than its head is high), with a light rim.
        float bottom = LowerLeft.Y - 1.55f, top = UpperRight.Y + 1.4f;
        var size = new Vector2(UpperRight.X - LowerLeft.X + 1.6f, top - bottom);
        var centre = new Vector3(0, (bottom + top) / 2, 0);
        AreaPicture("Area", Pictures.Panel, Palette.Panel.WithAlpha(0.5f), centre, size, -11);
        AreaPicture("AreaRim", "UI/frame", Color.White, centre, size, -10);

        var singer = Templates.Instantiate(CharacterResource.DefaultTemplateFolder + "/default-hr") ?? new GameObject("Singer");
        singer.Transform.Position = new Vector3(0, LowerLeft.Y, 0);

        var stickBase = UiFactory.Image(canvas.Transform, "Joystick", "UI/joystick_base", new Vector2(0, -330), new Vector2(2.6f * StickRadius, 2.6f * StickRadius), Color.White);
        var stick = UiFactory.Image(stickBase.Transform, "Stick", "UI/joystick_stick", Vector2.Zero, new Vector2(100, 100), Color.White);
        stick.RaycastTarget = false;
        var joystick = stickBase.AddComponent<Joystick>();
        (joystick.Radius, joystick.Stick) = (StickRadius, stick.RectTransform);

        var mover = new GameObject("PlayerMove").AddComponent<PlayerMoveController>();
        (mover.inputControl, mover.target, mover.moveSpeed) = (joystick, singer.Transform, StepPerFrame);
        mover.boundaryTransform1 = Corner("LowerLeft", LowerLeft);
        mover.boundaryTransform2 = Corner("UpperRight", UpperRight);
    }

    private static void AreaPicture(string name, string picture, Color color, Vector3 centre, Vector2 size, int order)
    {
        var area = new GameObject(name);
        area.Transform.Position = centre;
        var renderer = area.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(picture);
        renderer.Color = color;
        renderer.SortingOrder = order;
        if (renderer.Sprite is { } shown) area.Transform.LocalScale = new Vector3(size.X / shown.WorldSize.X, size.Y / shown.WorldSize.Y, 1);
    }

    private static Transform Corner(string name, Vector3 at)
    {
        var corner = new GameObject(name);
        corner.Transform.Position = at;
        return corner.Transform;
    }
}
