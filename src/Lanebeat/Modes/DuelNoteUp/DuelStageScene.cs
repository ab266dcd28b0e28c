using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Music;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// Builds the duel stage: the base stage with a second lane set whose notes rise, a mask over the upper half that
/// shows the rising notes and hides the falling ones, and the tug-of-war bar across the middle in place of the
/// health bar.
/// </summary>
public static class DuelStageScene
{
    public const string BarBackPicture = "Hud/duel_bar_back";
    public const string BarFillPicture = "Hud/healthbar_fill";

    public static QuendelGameController Create(MapData? map)
    {
        var stage = GameScene.Create<QuendelGameController>(map, new GameSceneLayout { SecondLaneSet = true, Mask = true });
        stage.isQuendelMode = true;
        if (stage.sceneParts.mask is { } mask)
        {
            // The upper half of the design view; the stage fits it to the screen with the lines.
            float height = StageView.DesignCameraSize;
            mask.Size = new Vector2(mask.Size.X, height);
            mask.Transform.LocalPosition = new Vector3(0, height / 2, 0);
        }
        if (stage.gameUI is { } ui && stage.healthBar is { } old)
        {
            ui.listStartGame.Remove(old.GameObject);
            EngineObject.DestroyImmediate(old.GameObject);
            stage.healthBar = BuildBar(ui.Transform);
            ui.listStartGame.Add(stage.healthBar.GameObject);
            BindReplay(ui.pausePanel?.Transform, stage);
            TopLineHud.InTheMiddle(ui);
        }
        return stage;
    }

    private static QuendelHealthBar BuildBar(Transform hud)
    {
        var back = UiFactory.Image(hud, "DuelBar", BarBackPicture, Vector2.Zero, new Vector2(640, 56), Color.White);
        back.RaycastTarget = false;
        var bar = back.AddComponent<QuendelHealthBar>();
        var first = UiFactory.Image(back.Transform, "FirstSide", BarFillPicture, Vector2.Zero, new Vector2(560, 20), DuelUi.FirstColor);
        bar.myHealthImage = first;
        var second = UiFactory.Image(back.Transform, "SecondSide", BarFillPicture, Vector2.Zero, new Vector2(560, 20), DuelUi.SecondColor);
        second.Type = ImageType.Filled;
        second.FillFromEnd = true;
        second.FillAmount = 0.5f;
        bar.fillImage = second;
        bar.opHealthImage = second;

        var faces = UiFactory.Rect(back.Transform, "Faces", Vector2.Zero, new Vector2(560, 20));
        var handle = UiFactory.Rect(faces.Transform, "Handle", Vector2.Zero, new Vector2(0, 64));
        bar.myIcon = Face(handle.Transform, "PlayerFace", -34);
        bar.opIcon = Face(handle.Transform, "OpponentFace", 34);
        var slider = faces.AddComponent<Slider>();
        slider.Interactable = false;
        slider.HandleRect = handle;
        slider.Value = 0.5f;
        bar.iconSlider = slider;

        // Both shares at the bar's left end, the first player's below it and the second's above: the pause button above
        // and the time bar below leave that end free on both sides, so the bar can turn to the far edge without either
        // share landing on them.
        bar.txtPlayerHealth = Share(back.Transform, "PlayerShare", new Vector2(-185, -44), DuelUi.FirstColor);
        bar.txtOpponentHealth = Share(back.Transform, "OpponentShare", new Vector2(-185, 44), DuelUi.SecondColor);
        return bar;
    }

    private static Image Face(Transform parent, string name, float x)
    {
        var image = UiFactory.Image(parent, name, "UI/white", new Vector2(x, 0), new Vector2(64, 64), Color.White.WithAlpha(0f));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Share(Transform parent, string name, Vector2 position, Color color)
    {
        var text = UiFactory.Label(parent, name, "0.50", position, new Vector2(70, 32), 26);
        text.Color = color;
        return text;
    }

    // The pause panel's Replay is the duel's replay control: the same song again, with a new match.
    private static void BindReplay(Transform? pausePanel, QuendelGameController stage)
    {
        if (pausePanel?.Find("Replay")?.GameObject.GetComponent<Button>() is not { } replay) return;
        for (int i = 0; i < replay.OnClick.PersistentListenerCount; i++) replay.OnClick.SetPersistentListenerEnabled(i, false);
        replay.OnClick.AddPersistentListener(stage.OnReplayButtonClicked);
    }
}
