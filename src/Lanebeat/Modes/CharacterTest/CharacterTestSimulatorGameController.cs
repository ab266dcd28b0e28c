using System.Collections;
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>
/// The character-test stage: the chosen test character plays its own song on a silent clock. Every player note waits
/// at the line until a touch takes it, a touch anywhere takes the lowest waiting note and a hit sounds the
/// character's sample of the note's lane at the note's pitch, transposed by the lane the finger is over. Nothing
/// costs or gives health, and leaving returns to the character list.
/// </summary>
public class CharacterTestSimulatorGameController : GameController
{
    /// <summary>The folder of the test characters' stage templates.</summary>
    public const string TemplateFolder = "chars_test_sim/";

    public const float SampleVolume = 1f;

    public CharacterData? currentCharacter;
    public string defaultCharacterTemplate = "";

    /// <summary>A note waits once its world y is at most the perfect area's plus this distance's size.</summary>
    public float waitLineOffset = -0.2f;

    private readonly List<BoxBase> touchedBoxes = new();

    private static PianoSoundController Piano => PianoSoundController.Instance;

    private static string ProgressionId => "song_index_" + StagePlay.Current.currentSongId;

    // The start step: the character and its instruments, the play, the HUD line, no menu music and one start event.
    protected override void Start()
    {
        currentCharacter = GetCurrentCharacterData();
        song ??= StagePlay.Current.GetCurrentSong() ?? new Song { id = StageLoader.FallbackStageId };
        ApplyCharacterInstruments(song);
        initGame(song, "", false);
        gameUI?.UpdateScoreInfo();
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.StopBGM();
        PlatformServices.Analytics?.ProgressionEvent(ProgressionStatus.Start, ProgressionId);
    }

    /// <summary>The test character chosen on the list, or null (logged) when the index names none.</summary>
    public CharacterData? GetCurrentCharacterData()
    {
        var list = CharacterConfig.Load().characterData;
        int index = LevelController.ins?.currentCharacterIndex ?? 0;
        if (index >= 0 && index < list.Count) return list[index];
        Log.Error($"No test character at index {index}; the stage's own singer plays with the default instruments.");
        return null;
    }

    /// <summary>Lane i plays voice i (the default instrument for an empty one); slots past the voices keep theirs.</summary>
    public void ApplyCharacterInstruments(Song playSong)
    {
        if (currentCharacter is null) return;
        var piano = Piano;
        var voices = currentCharacter.voices;
        for (int i = 0; i < voices.Count && i < piano.customInstruments.Count; i++)
            piano.customInstruments[i] = voices[i] ?? piano.Instrument1;
        piano.SetInstOffsets(currentCharacter.GetInstOffsets(playSong.id));
    }

    public override IEnumerator LoadMap(Song playSong) => LoadTestStage(playSong);

    // The stage is the scene's own: nothing is loaded in its place but the test character.
    private IEnumerator LoadTestStage(Song playSong)
    {
        var map = mapData;
        if (map is null)
        {
            Log.Error("The character-test scene has no stage.");
            yield break;
        }
        if (map.Definition.textScoreBonusEffect.Length == 0) map.Definition.textScoreBonusEffect = defaultTextScoreBonusEffect;
        if (musicController is { } music)
        {
            // A chart that fails takes the stage's one way out: its message and Home, nothing counted or scored.
            if (!InitMusic(playSong))
            {
                MenuServices.Widgets.EndLoading();
                yield break;
            }
            music.LoadMusic(playSong);
            int bpm = Math.Max(1, music.bpm);
            stageCamera.focusResetTime = GameConstants.NUMBER_BEATS_CHANGE_FOCUS * 60f / bpm;
            Log.Info($" time change focus num {GameConstants.NUMBER_BEATS_CHANGE_FOCUS} + bpm {bpm} ");
        }
        ResetRound();
        PlaceTestCharacter(map);
        StagePlay.Current.isSwapCharacter = false;
        yield return LoadTapArea();

        AddTick(map);
        UsePlayerTapAreaAsPerfectArea();
        var (oldSize, cameraSize) = SizeCameraForScreen();
        FitStageToScreen(oldSize, cameraSize);
        ComputeDistanceMoving();
        resetSpeed();
        RegisterLanePositions();
        MenuServices.Widgets.EndLoading();
        PlayStartAnimations();
        ApplyDifficultyConfig();
        gameUI?.UpdateScoreInfo();
    }

    // The test character takes the place, parent, order and size of the stage's player, which goes.
    private void PlaceTestCharacter(MapData map)
    {
        if (currentCharacter is null) return;
        var built = Templates.Instantiate(TemplateFolder + currentCharacter.characterID, map.Transform);
        if (built?.GetComponent<Character>() is not { } character)
        {
            Log.Error($"Test character '{currentCharacter.characterID}' has no stage template; the stage's singer stays.");
            if (built is not null) Destroy(built);
            map.myPlayer?.GameObject.SetActive(true);
            return;
        }
        if (map.myPlayer is { } old)
        {
            MapData.SwapCharacter(character, old, true);
            Destroy(old.GameObject);
        }
        map.myPlayer = character;
        character.GameObject.SetActive(true);
    }

    /// <summary>Only the test character and the stage's beat objects follow the beat.</summary>
    public override void AddTick(MapData map)
    {
        if (musicController is null) return;
        if (map.myPlayer is { } player) musicController.onBPMTick += player.Idle;
        musicController.Add(map.GameObject);
        foreach (var item in map.listTick)
            if (!ReferenceEquals(item, map.GameObject)) musicController.Add(item);
    }

    /// <summary>Touches take the lowest waiting note whatever lane they are over; then the line check.</summary>
    public override void HandleTouch()
    {
        var touches = InputState.Touches;
        var camera = mainCamera ?? Camera.Main;
        if (touches.Count == 0) activeTouches.Clear();
        else if (camera is not null)
        {
            float containerY = GetBoxsContainer(false).Transform.LocalPosition.Y;
            for (int t = 0; t < touches.Count; t++)
            {
                var touch = touches[t];
                // The mouse is touch 0 that binds no note to itself, and lets go of the first note it holds.
                bool mouse = touch.FingerId == InputState.MouseFingerId;
                int i = mouse ? 0 : t;
                var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0));
                var point = new Vector3(world.X, Math.Abs(containerY - world.Y), 0);
                switch (touch.Phase)
                {
                    case TouchPhase.Began:
                        TakeLowestNote(getBoxTouched(point, false, false, i), mouse ? -1 : i, point, new Vector2(world.X, world.Y));
                        break;
                    case TouchPhase.Moved:
                    case TouchPhase.Stationary:
                        foreach (var box in getBoxTouched(point, true, false, i)) HoldLongBox(box, i, point);
                        break;
                    default:
                        if (!mouse)
                            foreach (var box in getBoxTouched(point, false, true, i)) ReleaseTouchedBox(box, i);
                        else if (activeTouches.Count > 0 && activeTouches[0].IsAlive()) ReleaseTouchedBox(activeTouches[0].GetComponent<BoxBase>(), 0);
                        break;
                }
            }
        }
        CheckNoteAtLine();
    }

    private void TakeLowestNote(List<BoxBase> boxes, int touchIndex, Vector3 point, Vector2 pressPoint)
    {
        if (boxes.Count == 0) return;
        var box = boxes[0];
        box.State.midi = GetMidiForLane(GetLanePress(pressPoint.X), box);
        TapBox(box, 0, point, pressPoint);
        activeTouches.Add(box.GameObject);
        box.State.touchIndex = touchIndex;
        if (musicController is { } music && music.GetCurrentTimePlay() < box.noteStartTime) CatchUpTo(music, box.noteStartTime);
    }

    // A note taken early brings the clock to it, and the notes with it.
    private void CatchUpTo(MusicController music, float time)
    {
        music.SetTimePlayMusic(time);
        motion.movingTime = time + motion.timeMoving - HitDelay();
        motion.UpdateLookAhead(time);
        GetBoxsContainer(false).Transform.LocalPosition = new Vector3(0, -motion.boxSpeed * motion.movingTime, 0);
    }

    /// <summary>
    /// The player notes a touch may act on, lowest first; the point plays no part. Taps find untouched short and
    /// special notes, releases touched ones; long notes whose touch has not ended come in every case.
    /// </summary>
    public List<BoxBase> getBoxTouched(Vector3 point, bool hold, bool release, int touchIndex)
    {
        touchedBoxes.Clear();
        bool Free(BoxBase b) => b.State.touchIndex == -1 || b.State.touchIndex == touchIndex;
        void Add(IEnumerable<BoxBase> view, Func<BoxBase, bool> keep)
        {
            foreach (var box in view)
                if (box.GameObject.ActiveInHierarchy && !box.isOpponent && Free(box) && keep(box)) touchedBoxes.Add(box);
        }
        if (!hold)
        {
            Add(ShortBoxes, b => b.isTouched == release);
            foreach (var view in SpecialBoxes) Add(view, b => b.isTouched == release);
        }
        Add(LongBoxes, b => !b.State.IsTouchEnd() && (!release || b.isTouched));
        touchedBoxes.Sort((a, b) => a.LocalY - b.LocalY > 0 ? 1 : -1);
        return touchedBoxes;
    }

    /// <summary>The note's pitch played from a lane: shifted by the pitch step for every lane away from its own.</summary>
    public int GetMidiForLane(int pressedLane, BoxBase box) =>
        pressedLane == box.lane ? box.State.midi : box.State.midi + (pressedLane - box.lane) * GameConstants.PIANO_NOTE_OFFSET_PER_LANE;

    /// <summary>Pauses the stage while an untouched short or long player note waits at the line.</summary>
    public void CheckNoteAtLine()
    {
        if (flow.gameState is GameState.PREPARING or GameState.PAUSE or GameState.PAUSE_TUTORIAL) return;
        foreach (var view in new[] { ShortBoxes, LongBoxes })
            foreach (var box in view)
                if (box.GameObject.ActiveInHierarchy && !box.isTouched && !box.isOpponent && IsBoxOverLine(box, waitLineOffset))
                {
                    PauseTutorial();
                    return;
                }
    }

    /// <summary>A hit sounds the player note's lane sample at its pitch, for its length.</summary>
    public override void OnTouchedBox(BoxBase box)
    {
        base.OnTouchedBox(box);
        if (!box.IsAlive() || box.isOpponent) return;
        var piano = Piano;
        int lane = box.lane;
        var clip = lane < piano.customInstruments.Count ? piano.customInstruments[lane] : piano.Instrument1;
        piano.PlaySound(box.State.midi, box.State.midiLengthNote, SampleVolume, clip, lane);
    }

    /// <summary>Any tap on a waiting note lets the song go on, hit or not.</summary>
    public override void TapBox(BoxBase box, int touchIndex, Vector3 point, Vector2 touchPoint)
    {
        base.TapBox(box, touchIndex, point, touchPoint);
        if (flow.gameState == GameState.PAUSE_TUTORIAL) ResumeTutorial();
    }

    public override void HandleTouchSuccessNote(BoxBase box)
    {
    }

    /// <summary>The result shows the character that was tried.</summary>
    public override Sprite? ResultSingerFace() => currentCharacter?.characterIcon;

    public override void FocusCharacter(Character? character)
    {
    }

    /// <summary>Pauses from play and from the wait at the line alike.</summary>
    public override void PauseGame()
    {
        // The flow's own pause also stops a running countdown; it leaves the wait at the line as it is.
        if (!flow.PauseGame() || flow.gameState == GameState.PAUSE_TUTORIAL) flow.gameState = GameState.PAUSE;
        musicController?.PauseMusic();
    }

    /// <summary>A missed note costs nothing: the combo ends and the stage waits.</summary>
    public override void MissNote(int lane, int damage)
    {
        board.combo = 0;
        PauseTutorial();
    }

    /// <summary>No next song: the stage ends and goes back to the list.</summary>
    public override void NextLevel()
    {
        flow.EnterPreGameOver();
        PlatformServices.Analytics?.ProgressionEvent(ProgressionStatus.Complete, ProgressionId, board.score);
        GoToHome();
    }

    /// <summary>Back to the character list, whatever the mode or the event.</summary>
    public override IEnumerator GoToHomeCor()
    {
        yield return Wait.RealSeconds(1f);
        const string sceneName = SCENE_LEVEL_SELECT_CHARACTER_TEST;
        if (LevelController.ins is { } play) play.eventId = "";
        StageExit.LoadBehindAdvert(sceneName);
    }
}
