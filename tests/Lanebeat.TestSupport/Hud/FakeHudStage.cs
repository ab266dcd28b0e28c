/*
 * Lets a test set what the HUD reads and inspect afterwards what the HUD asked for. Values go in
 * through settable properties, and the getter methods hand them back unchanged. Commands come out
 * as text in one list, in call order, and have no other effect: after PauseGame the stage still
 * reports playing until the test clears that flag. Judgements go the other way, from the test
 * through Judge to whoever subscribed.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Objects;
using Lanebeat.Hud;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Hud;

/// <summary>A stage that records what the HUD asks of it.</summary>
internal sealed class FakeHudStage : IGameHudStage
{
    public int score { get; set; }
    public int carriedScore { get; set; }
    public int missCount { get; set; }
    public bool isQuendelMode { get; set; }
    public string singer { get; set; } = "Singer";
    public string songName { get; set; } = "Song";
    public bool isTutorialSong { get; set; }
    public Transform? tTapArea { get; set; }
    public Transform? tTapArea2 { get; set; }
    public GameObject? videoPlayerObject { get; set; }
    public GameObject? gunObject { get; set; }
    public float accuracy { get; set; } = 100;
    public float speedRate { get; set; } = 1;
    public float playTime { get; set; }
    public bool playing { get; set; } = true;

    /// <summary>
    /// Each entry is the method's name, followed by a space and the argument where one matters, so
    /// a test can compare both the order and the values.
    /// </summary>
    public List<string> calls { get; } = new();

    public MapData? MapData { get; set; }

    /// <summary>The characters the bar last asked to be coloured for.</summary>
    public (Character? player, Character? opponent) colouredFor { get; private set; }
    public void LoadCustomCharacterHealthBar(Character? player, Character? opponent) => colouredFor = (player, opponent);

    public float GetAccuracy() => accuracy;
    public float GetSpeedRate() => speedRate;
    public float GetCurrentTimePlay() => playTime;
    /// <summary>
    /// The one playing flag also answers canPause and gates TryGetSongProgress, so clearing it
    /// turns off all three together.
    /// </summary>
    public bool isPlaying() => playing;
    public bool canPause() => playing;
    public void PauseGame() => calls.Add(nameof(PauseGame));
    public void ResumeGame() => calls.Add(nameof(ResumeGame));
    public void GoToHome() => calls.Add(nameof(GoToHome));
    public void StartLoadNextLevel() => calls.Add(nameof(StartLoadNextLevel));
    public void ReplayLevel() => calls.Add(nameof(ReplayLevel));
    public void SkipAnimation() => calls.Add(nameof(SkipAnimation));
    public void SkipTutorial() => calls.Add(nameof(SkipTutorial));
    public void Revival(bool half) => calls.Add(nameof(Revival) + (half ? " half" : ""));
    public void gameOver() => calls.Add(nameof(gameOver));
    public void PreGameOver() => calls.Add(nameof(PreGameOver));

    public event Action<Judgement>? Judged;

    /// <summary>Hands a judgement to the HUD parts that listen, as the stage does after applying it.</summary>
    public void Judge(Judgement judgement) => Judged?.Invoke(judgement);

    private Transform? transform;
    /// <summary>
    /// Created on first read and kept, so a test that never asks for it adds no object to the
    /// scene.
    /// </summary>
    public Transform Transform => transform ??= new GameObject("FakeStage").Transform;

    /// <summary>The popups handed out, in order; none unless <see cref="popups"/> is set.</summary>
    public Func<TextScoreBonusEffect?> popups { get; set; } = () => null;
    /// <summary>
    /// Runs the factory anew on each call, so the test decides whether popups are shared, fresh or
    /// absent.
    /// </summary>
    public TextScoreBonusEffect? ShowRatingText() => popups();

    public float songLength { get; set; }
    /// <summary>
    /// Both out values are filled even when the answer is false. With songLength left at 0 the
    /// answer is false although playing starts as true.
    /// </summary>
    public bool TryGetSongProgress(out float elapsed, out float length)
    {
        elapsed = playTime;
        length = songLength;
        return playing && songLength > 0;
    }

    /// <summary>
    /// The number is written in the current culture: 2.5 gives "SkipMusicTime 2.5" or
    /// "SkipMusicTime 2,5".
    /// </summary>
    public void SkipMusicTime(float seconds) => calls.Add(nameof(SkipMusicTime) + " " + seconds);
}
