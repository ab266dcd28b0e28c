/*
 * Checks that handing the opponent's role to another character during a song changes both the face
 * and the colour on the health bar. The Driver waits until the song runs, gives the character
 * rival-echo a plain coloured face and a bar colour of its own, and sends the stage a Change
 * Character event. It then counts frames until the bar has settled, recording each frame where the
 * face and the opponent's side stand. The test shifts those places by the window's side bar and
 * counts pixels of the two colours there.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Modes;
using Lanebeat.Music;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class HealthBarWindowTests
{
    private const string SceneName = "CharacterChangeShot";
    /// <summary>
    /// Must stay within the cyan test below (green and blue above 0.75, red under 0.3), just as the
    /// side colour must pass its red test; the two are far enough apart that neither can be counted
    /// as the other.
    /// </summary>
    private static readonly Color NewFace = new(0.1f, 0.9f, 0.95f);
    private static readonly Color NewSide = new(0.95f, 0.15f, 0.1f);

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Screenshot_after_a_character_change_shows_the_new_opponents_face_and_colour_on_the_health_bar(int width, int height)
    {
        Driver? driver = null;
        var shot = WindowShot.Take($"health-bar-character-change-{width}x{height}", SceneName, () => driver?.Ready == true, () =>
        {
            StagePlay.Current.song = new Song { id = StageLoader.FallbackStageId };
            Engine.Scenes.SceneRegistry.Register(SceneName, _ => driver = GameScene.Create(null).GameObject.AddComponent<Driver>());
        }, width, height);

        // The game draws on the portrait picture, which a wide window centres between bars.
        float bar = (width - driver!.ScreenWidth) / 2f;
        var face = driver.Face with { X = driver.Face.X + bar };
        var side = driver.Side with { X = driver.Side.X + bar };
        var (cyan, all) = ScreenshotPixels.CountIn(shot, face, c => c.G > 0.75f && c.B > 0.75f && c.R < 0.3f);
        Assert.True(cyan > all / 3, $"the new opponent's face is drawn on the bar ({cyan} of {all} pixels in {face})");
        var (red, _) = ScreenshotPixels.CountIn(shot, side, c => c.R > 0.8f && c.G < 0.3f && c.B < 0.3f);
        Assert.True(red > 200, $"the opponent's side of the bar takes the new opponent's colour ({red} pixels in {side})");
    }

    // Once the song plays, a chart event hands the opponent's role to a character with a face and a colour of its own.
    private sealed class Driver : Behaviour
    {
        /// <summary>
        /// Is -1 until the event has been sent, then counts frames; checking it first in Update
        /// keeps the event from being sent twice.
        /// </summary>
        private int framesSince = -1;

        public int ScreenWidth { get; private set; }
        public Rect Face { get; private set; }
        public Rect Side { get; private set; }

        // The bar's half-second slide has ended.
        public bool Ready => framesSince >= 45;

        protected override void Update()
        {
            var stage = GetComponent<GameController>()!;
            if (framesSince >= 0) framesSince++;
            else if (stage.isPlaying() && stage.GetCurrentTimePlay() > 1.5f)
            {
                framesSince = 0;
                StageHealth.notDie = true;
                // Single throws unless exactly one opponent has this name, so a changed stage
                // fails here and not later as a puzzling pixel count.
                var echo = stage.mapData!.opPlayers.OfType<Character>().Single(c => c.GameObject.Name == "rival-echo");
                // Face and colour are set before the event is handled, so the change finds them
                // already on the character.
                echo.Icon = Sprite.FromTexture(Texture2D.Solid(40, 80, NewFace, "echo face"));
                (echo.IsCustomHealthBarColor, echo.HealthBarColor) = (true, NewSide);
                stage.eventActions.HandleEvent(new NoteEventItem(-2, "", "Change Character", "op", "rival-echo", true, GameEventKind.DATA_MUSIC_TRIGGER, 0)
                    { triggerType = NoteEventTriggerType.Change_Character });
            }
        }

        protected override void LateUpdate()
        {
            ScreenWidth = Engine.Rendering.Screen.Width;
            var healthBar = GetComponent<GameController>()!.healthBar!;
            Face = healthBar.opIcon!.RectTransform.ScreenRect;
            Side = healthBar.opHealthImage!.RectTransform.ScreenRect;
        }
    }
}
