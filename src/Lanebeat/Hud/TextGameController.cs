using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>
/// The letter puzzle over the play: a word drawn from the table shows as covered slots, its letters shuffled on
/// buttons beside a countdown; the letters tapped in the word's order uncover it, a wrong one or the end of the time
/// closes it. Every outcome goes to the event lists its builder wires; the song goes on meanwhile.
/// </summary>
public sealed class TextGameController : Behaviour, ITapSpriteReceiver
{
    /// <summary>The start of the artwork's names for a question mark.</summary>
    public const string QuestionMarkSprites = "1QUESTION";

    /// <summary>What runs when the table has nothing to draw.</summary>
    public const string FallbackText = "HAHA";
    public const int FallbackTime = 12;

    private static TextGameController? instance;

    static TextGameController() => StaticState.OnReset(() => instance = null);

    /// <summary>The puzzle that started last; a destroyed one counts as absent.</summary>
    public static TextGameController? ins => instance.IsAlive() ? instance : null;

    /// <summary>The stage the puzzle opens on; it moves under the stage's parent when it starts.</summary>
    public IGameHudStage? stage;

    public List<TextGameTextList> dataConfig = new();
    public TimeCountDown? timeCountDown;
    public List<Sprite> missingAlphaBet = new();
    public ImageAnimate[] missingTextList = [];
    public Text[] textList = [];
    public UiEvent onCompleteText = new();
    public UiEvent onOutOfTime = new();
    public UiEvent onWrongText = new();
    public UiEvent onTrueText = new();
    public UiEvent onClose = new();
    public int foundCount;
    public int timeLimit;
    public string currentWord = "";

    private GameObject? Panel => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void Start()
    {
        instance = this;
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Camera.Main;
        }
        if (stage is not null) Transform.SetParentResetScale(stage.Transform.Parent);
    }

    /// <summary>Starts a puzzle that fits into the seconds available, from scratch even while one runs.</summary>
    public void Play(int maxTime)
    {
        currentWord = RandomText(maxTime);
        Panel?.SetActive(true);
        foundCount = 0;
        timeCountDown?.StartRun(timeLimit, OnCountDownEnd, _ => { });
        currentWord = currentWord.Replace(" ", "");
        if (currentWord.Length > missingTextList.Length) currentWord = currentWord[..missingTextList.Length];
        for (int i = 0; i < missingTextList.Length; i++)
        {
            missingTextList[i].GameObject.SetActive(false);
            textList[i].GameObject.SetActive(false);
            Cover(i)?.SetActive(true);
        }
        for (int i = 0; i < currentWord.Length; i++) ShowSlot(i, currentWord[i]);
        string shuffled = Shuffle(currentWord);
        for (int i = 0; i < shuffled.Length; i++)
        {
            textList[i].Value = shuffled[i].ToString();
            if (textList[i].GetComponent<OnTapSprite>() is { } tap) tap.messageObject = GameObject;
        }
    }

    /// <summary>Draws a text among the entries that fit into the time, by weight, and sets the time limit to its entry's.</summary>
    public string RandomText(float maxTime)
    {
        var candidates = dataConfig.Where(entry => entry.time <= maxTime).ToList();
        float r = GameRandom.Range(0f, candidates.Sum(entry => entry.percent));
        foreach (var entry in candidates)
        {
            if (r < entry.percent)
            {
                timeLimit = (int)entry.time;
                return entry.listText[GameRandom.Range(0, entry.listText.Length)];
            }
            r -= entry.percent;
        }
        timeLimit = FallbackTime;
        return FallbackText;
    }

    /// <summary>Hides the panel, stops its countdown and tells the listeners.</summary>
    public void Close()
    {
        Panel?.SetActive(false);
        // A later end of the time would be a second outcome of the same puzzle.
        timeCountDown?.Stop();
        onClose.Invoke();
    }

    /// <summary>A letter button was pressed: the next letter of the word uncovers its slot, any other ends the puzzle.</summary>
    public void OnTapSpriteDown(OnTapSprite tap)
    {
        if (foundCount >= currentWord.Length) return;
        string expected = currentWord[foundCount].ToString();
        string pressed = tap.GetComponent<Text>()?.Value ?? "";
        Log.Info(" " + expected + " == " + pressed);
        if (pressed != expected)
        {
            onWrongText.Invoke();
            Close();
            return;
        }
        Cover(foundCount)?.SetActive(false);
        foundCount++;
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.PlaySFX("clickText", "", -1);
        tap.GameObject.SetActive(false);
        onTrueText.Invoke();
        if (foundCount != currentWord.Length) return;
        Close();
        onCompleteText.Invoke();
    }

    public void OnTapSpriteUp(OnTapSprite tap)
    {
    }

    /// <summary>The countdown ran out.</summary>
    public void OnCountDownEnd(bool flag)
    {
        onOutOfTime.Invoke();
        Close();
    }

    // The slot of a position shows the character's artwork, as wide as the first picture's aspect asks at its height.
    private void ShowSlot(int i, char character)
    {
        string search = character == '?' ? QuestionMarkSprites : character.ToString();
        var slot = missingTextList[i];
        slot.GameObject.SetActive(true);
        slot.spriteList = missingAlphaBet.Where(s => s.Name.StartsWith(search, StringComparison.Ordinal)).ToArray();
        // An animation shows frames only once it has started, and a slot shown for the first time has not: its first
        // picture goes straight onto its image.
        if (slot.spriteList.Length > 0 && slot.GetComponent<Image>() is { } image) image.Sprite = slot.spriteList[0];
        if (slot.spriteList.Length > 0 && slot.Transform is RectTransform rect && slot.spriteList[0].TextureRect.Height > 0)
        {
            var size = slot.spriteList[0].TextureRect.Size;
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X * rect.Rect.Height / size.Y);
        }
        textList[i].GameObject.SetActive(true);
    }

    private GameObject? Cover(int slot) => missingTextList[slot].Transform.ChildCount > 0 ? missingTextList[slot].Transform.GetChild(0).GameObject : null;

    // Takes the characters out of the word one by one, at random.
    private static string Shuffle(string word)
    {
        var left = word.ToList();
        var shuffled = new System.Text.StringBuilder(word.Length);
        while (left.Count > 0)
        {
            int index = GameRandom.Range(0, left.Count);
            shuffled.Append(left[index]);
            left.RemoveAt(index);
        }
        return shuffled.ToString();
    }
}
