using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Story;

/// <summary>
/// The dialogue box: shows its lines one at a time, typing each at 0.05 s a character over a repeating voice blip
/// while the speaker's portrait animates; a skip completes a line still being typed, otherwise moves on, and with
/// <see cref="autoRun"/> the box moves on by itself one second after a line is complete. Lines are
/// ":speaker:text:expression" (see <see cref="DialogueText"/>); the speaker "hr" is the player side, any other the
/// opponent side, or in custom mode the custom portrait of that name. It closes, calling back once, after its last
/// line or whenever its object is disabled or destroyed.
/// </summary>
public class Dialog : Behaviour
{
    public const float SecondsPerCharacter = 0.05f;
    public const float AutoRunSeconds = 1f;
    public const string DefaultBlip = "Audio/pixelText";
    public const string SkipSound = "clickText";
    public const string PlayerSpeaker = "hr";
    public const string TextsFolder = "maps/";

    public GameObject? opPlayer;
    public GameObject? myPlayer;
    /// <summary>Speakers are matched by name against <see cref="listCustomPlayer"/>; the match becomes <see cref="myPlayer"/>.</summary>
    public bool isUseCustomCharacter;
    public GameObject[] listCustomPlayer = [];
    public Text? dialogText;
    /// <summary>Id of a built-in text under "maps/"; when set it wins over the path given to <see cref="Load(string, Action?)"/>.</summary>
    public string dialogTextId = "";
    /// <summary>The text used when no built-in text is found.</summary>
    public TextAsset? dialogTextAsset;
    /// <summary>Keep one line drawn at random.</summary>
    public bool isRandomText;
    public AudioClip? opPlayerSound;
    public AudioClip? myPlayerSound;
    public bool autoRun;
    public string[] lines = [];
    public int currentLine = -1;
    public Action? onDone;

    private Sequence? voiceTween;
    private AudioClip? audioClip;

    /// <summary>Loads the box's own text id.</summary>
    public void Load() => Load(dialogTextId, null);

    /// <summary>
    /// Reads the dialogue, shows its first line and the box; <paramref name="done"/> is called once when the box
    /// closes. A text with no usable line closes the box at once and leaves it hidden.
    /// </summary>
    public void Load(string textPath, Action? done)
    {
        var path = dialogTextId.Length > 0 ? TextsFolder + dialogTextId : textPath;
        var text = Resources.Load<TextAsset>(path) ?? dialogTextAsset;
        onDone = done;
        if (text is null)
        {
            Log.Error("Error load text assets " + textPath);
            CloseDialog();
            return;
        }
        lines = DialogueText.Lines(text.Text);
        if (isRandomText && lines.Length > 0) lines = [lines[GameRandom.Range(0, lines.Length)]];
        Skip();
        if (IsShowingLine) GameObject.SetActive(true);
    }

    // After the first skip either a usable line is on show or the box closed with none.
    private bool IsShowingLine => currentLine >= 0 && currentLine < lines.Length && DialogueText.IsUsable(lines[currentLine]);

    /// <summary>Shows the next line; completes a line still being typed; closes after the last.</summary>
    public void Skip()
    {
        while (true)
        {
            if (currentLine >= lines.Length - 1)
            {
                CloseDialog();
                return;
            }
            if (dialogText is not null && Tweens.IsTweening(dialogText))
            {
                // The endless voice stops without a last blip; then the typing jumps to its end.
                StopVoice();
                Tweens.KillTarget(dialogText, complete: true);
                return;
            }
            currentLine++;
            if (DialogueText.IsUsable(lines[currentLine])) break;
        }
        ShowLine(DialogueText.Parse(lines[currentLine]));
    }

    /// <summary>The skip control and the tap on the box.</summary>
    public void OnSkip()
    {
        Skip();
        AudioManager2.Instance?.PlaySFX(SkipSound, "", -1);
    }

    /// <summary>Hides the box, stops its typing and calls back once; closing a closed box does nothing more.</summary>
    public void CloseDialog()
    {
        var done = onDone;
        onDone = null;
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        StopVoice();
        if (dialogText is not null) Tweens.KillTarget(dialogText, complete: false);
        done?.Invoke();
    }

    protected override void OnDisable() => CloseDialog();

    protected override void OnDestroy() => CloseDialog();

    /// <summary>Plays the clip of that name on the portrait's animator; no animator or no such clip changes nothing.</summary>
    public static void PlayExpression(GameObject portrait, string expression)
    {
        if (portrait.GetComponent<Animator>() is not { } animator) return;
        foreach (var clip in animator.Clips)
            if (clip.Name == expression) animator.Play(clip.Name);
    }

    private void ShowLine(DialogueText.Line line)
    {
        bool player = line.Speaker == PlayerSpeaker;
        ShowPortraits(line.Speaker, player);
        if (dialogText is not null)
        {
            dialogText.Value = "";
            voiceTween = Tweens.Sequence();
            voiceTween.SetLoops(-1).SetTarget(dialogText);
            dialogText.TweenTypeText(line.Text, line.Text.Length * SecondsPerCharacter).SetEase(Ease.Linear).OnComplete(OnTypingComplete);
            audioClip = (player ? myPlayerSound : opPlayerSound) ?? Resources.Load<AudioClip>(DefaultBlip);
            var blip = audioClip;
            voiceTween.AppendInterval(blip?.Length ?? SecondsPerCharacter).AppendCallback(() => PlayBlip(blip));
        }
        var speaking = isUseCustomCharacter || player ? myPlayer : opPlayer;
        if (speaking is null) return;
        speaking.GetComponent<ImageAnimate>()?.Play();
        PlayExpression(speaking, line.Expression);
    }

    private void ShowPortraits(string speaker, bool player)
    {
        if (!isUseCustomCharacter)
        {
            opPlayer?.SetActive(!player);
            myPlayer?.SetActive(player);
            return;
        }
        var name = speaker.ToLowerInvariant();
        foreach (var portrait in listCustomPlayer)
        {
            bool match = portrait.Name.ToLowerInvariant() == name;
            portrait.SetActive(match);
            if (match) myPlayer = portrait;
        }
    }

    // The voice sounds once per clip length for as long as the line is typed.
    private static void PlayBlip(AudioClip? clip) => AudioManager2.Instance?.PlaySFX(clip);

    private void StopVoice()
    {
        voiceTween?.Kill();
        voiceTween = null;
    }

    private void OnTypingComplete()
    {
        StopVoice();
        myPlayer?.GetComponent<ImageAnimate>()?.Stop();
        opPlayer?.GetComponent<ImageAnimate>()?.Stop();
        if (autoRun && GameObject.ActiveInHierarchy) StartRoutine(DelayedAction.WaitAndInvoke(AutoRunSeconds, Skip));
    }
}
