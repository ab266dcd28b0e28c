using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Story;

/// <summary>
/// The dialogue box: shows its lines one at a time, typing each at 0.05 s a character over a repeating voice blip
/// while the speaker's portrait animates; a skip completes a line still being typed, otherwise moves on, and with
/// <see cref="autoRun"/> the box moves on by itself one second after a line is complete. Lines are
/// ":speaker:text:expression"; the speaker "hr" is the player side, any other the opponent side.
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
    public Text? dialogText;
    /// <summary>Id of a built-in text under "maps/"; when set it wins over the path given to <see cref="Load(string, Action?)"/>.</summary>
    public string dialogTextId = "";
    /// <summary>The text used when no built-in text is found.</summary>
    public TextAsset? dialogTextAsset;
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

    /// <summary>Reads the dialogue, shows its first line and the box; <paramref name="done"/> is called once when the box closes.</summary>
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
        lines = text.Text.Split('\n');
        Skip();
        GameObject.SetActive(true);
    }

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
            // The typing and the voice are both under the text: the typing jumps to its end, the endless voice just stops.
            if (dialogText is not null && Tweens.IsTweening(dialogText))
            {
                Tweens.KillTarget(dialogText, complete: true);
                return;
            }
            currentLine++;
            if (lines[currentLine].Length >= 4) break;
        }
        ShowLine(lines[currentLine]);
    }

    /// <summary>The skip control.</summary>
    public void OnSkip()
    {
        Skip();
        AudioManager2.Instance?.PlaySFX(SkipSound, "", -1);
    }

    /// <summary>Hides the box and calls back once.</summary>
    public void CloseDialog()
    {
        var done = onDone;
        onDone = null;
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        done?.Invoke();
    }

    protected override void OnDisable() => CloseDialog();

    private void ShowLine(string line)
    {
        var fields = line[1..].Split(':');
        bool player = fields[0] == PlayerSpeaker;
        string text = fields.Length > 1 ? fields[1] : "";
        opPlayer?.SetActive(!player);
        myPlayer?.SetActive(player);
        if (dialogText is null) return;
        dialogText.Value = "";
        voiceTween = Tweens.Sequence();
        voiceTween.SetLoops(-1).SetTarget(dialogText);
        dialogText.TweenTypeText(text, text.Length * SecondsPerCharacter).SetEase(Ease.Linear).OnComplete(OnTypingComplete);
        audioClip = (player ? myPlayerSound : opPlayerSound) ?? Resources.Load<AudioClip>(DefaultBlip);
        var blip = audioClip;
        voiceTween.AppendInterval(blip?.Length ?? SecondsPerCharacter).AppendCallback(() => PlayBlip(blip));
        var speaking = player ? myPlayer : opPlayer;
        speaking?.GetComponent<ImageAnimate>()?.Play();
    }

    // The voice sounds once per clip length for as long as the line is typed.
    private static void PlayBlip(AudioClip? clip) => AudioManager2.Instance?.PlaySFX(clip);

    private void OnTypingComplete()
    {
        voiceTween?.Kill();
        voiceTween = null;
        myPlayer?.GetComponent<ImageAnimate>()?.Stop();
        opPlayer?.GetComponent<ImageAnimate>()?.Stop();
        if (autoRun) StartRoutine(DelayedAction.WaitAndInvoke(AutoRunSeconds, Skip));
    }
}
