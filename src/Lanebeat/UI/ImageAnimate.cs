using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Plays a list of sprites on this object's UI image and sprite renderer, once or in a loop.</summary>
public sealed class ImageAnimate : Behaviour
{
    /// <summary>The frames, in playing order.</summary>
    public Sprite[] spriteList = [];

    /// <summary>Seconds per frame; 0 or less stops all stepping.</summary>
    public float timeChange;

    /// <summary>Start over at the end of the list instead of stopping.</summary>
    public bool isLoop = true;

    /// <summary>Start playing when the component starts.</summary>
    public bool autoPlay = true;

    private Image? targetImage;
    private SpriteRenderer? targetRenderer;
    private readonly FlipBookClock clock = new();

    /// <summary>Whether the sequence is advancing.</summary>
    public bool isPlaying => clock.IsPlaying;

    /// <inheritdoc/>
    protected override void Start()
    {
        // Looked up once: until the component starts, UpdateSprite has nowhere to show a frame.
        targetImage = GetComponent<Image>();
        targetRenderer = GetComponent<SpriteRenderer>();
        if (autoPlay) Play();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (targetImage is null && targetRenderer is null) return;
        if (clock.Step(spriteList.Length, timeChange, isLoop, Time.DeltaTime) is int frame) UpdateSprite(frame);
    }

    /// <summary>Plays from the first frame, which shows at the first step.</summary>
    public void Play() => clock.Play();

    /// <summary>Stops and shows the last frame.</summary>
    public void Stop()
    {
        if (clock.Stop(spriteList.Length) is int last) UpdateSprite(last);
    }

    /// <summary>Shows frame <paramref name="index"/> (wrapped to the list) on every target; an empty list shows nothing new.</summary>
    public void UpdateSprite(int index)
    {
        if (spriteList.Length == 0) return;
        var sprite = spriteList[(index % spriteList.Length + spriteList.Length) % spriteList.Length];
        if (targetImage.IsAlive()) targetImage.Sprite = sprite;
        if (targetRenderer.IsAlive()) targetRenderer.Sprite = sprite;
    }
}
