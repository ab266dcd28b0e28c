using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Stage;

/// <summary>
/// A tappable world sprite: raises its events and tells its message object on press and release, and while
/// pressed in the lower half keeps the press from reaching the notes behind it.
/// </summary>
public sealed class OnTapSprite : SpriteTouchArea, IWorldPressHandler
{
    public UiEvent onTap = new();
    public UiEvent onTapUp = new();
    public GameObject? messageObject;
    public bool isPreventTouchNoteBehide = true;

    private bool blocking;

    public void OnWorldPress(PointerEventData data)
    {
        Log.Info("Sprite Clicked Down" + GameObject.Name);
        onTap.Invoke();
        if (messageObject.IsAlive())
            foreach (var receiver in messageObject!.GetComponents<ITapSpriteReceiver>()) receiver.OnTapSpriteDown(this);
        if (Transform.Position.Y <= 0 && GameController.THIS is { } stage && isPreventTouchNoteBehide)
        {
            stage.canTouchedNote = false;
            blocking = true;
        }
        if (SettingController.isVibration) PlatformServices.Haptics.Tap(HapticKind.Medium);
    }

    public void OnWorldRelease(PointerEventData data)
    {
        Log.Info("Sprite Clicked Up" + GameObject.Name);
        onTapUp.Invoke();
        if (messageObject.IsAlive())
            foreach (var receiver in messageObject!.GetComponents<ITapSpriteReceiver>()) receiver.OnTapSpriteUp(this);
        // Any sprite's release gives the notes their touches back, wherever it stands and whichever sprite blocked them.
        blocking = false;
        if (GameController.THIS is { } stage) stage.canTouchedNote = true;
    }

    // A block left behind (release lost, sprite hidden mid-press) would stop every note touch for the rest of the song.
    protected override void OnDisable() => LiftBlock();

    private void LiftBlock()
    {
        if (!blocking) return;
        blocking = false;
        if (GameController.THIS is { } stage) stage.canTouchedNote = true;
    }
}
