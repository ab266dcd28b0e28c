using System.Collections;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.Core.Audio;

/// <summary>
/// Plays short pitched notes: a MIDI note number becomes a clip played at the pitch of its distance from the
/// instrument's own note, on pooled sound objects that go back to the pool once the note has faded.
/// </summary>
public sealed class PianoSoundController : SceneSingleton<PianoSoundController>
{
    public const int START_INDEX_NOTE = 21;
    public const int END_INDEX_NOTE = 108;

    private const float FadeSeconds = 0.3f;

    public AudioClip? Instrument1;
    public List<AudioClip?> customInstruments = new();
    public int offsetInst = 60;
    public List<int> defaultInstOffsets = new() { 60, 62, 64, 66 };
    public List<int> InstOffsets = new() { 48, 50, 52, 54 };
    public AudioClip?[] listPianoNotes = new AudioClip?[END_INDEX_NOTE - START_INDEX_NOTE + 1];
    private SceneObjectPool soundPool = new();
    private float noteVolume;

    /// <summary>The bus every sound object plays through.</summary>
    public AudioBus mixer = AudioBus.Effects;

    /// <summary>The offset's label and slider, when the scene has them.</summary>
    public Text? offsetInstText;
    public Slider? offsetInstSlider;

    protected override void Awake()
    {
        base.Awake();
        soundPool = new SceneObjectPool();
        ShowOffset();
    }

    /// <summary>Takes the slider's value, cut to a whole note, as the offset of notes outside the piano table.</summary>
    public void UpdateOffsetInst()
    {
        if (offsetInstSlider is not null) offsetInst = (int)offsetInstSlider.Value;
        if (offsetInstText is not null) offsetInstText.Value = "Offset: " + offsetInst;
    }

    /// <summary>Binds the offset's slider and label: both show the current offset, and the slider changes it.</summary>
    public void BindOffsetControl(Slider slider, Text label)
    {
        offsetInstSlider = slider;
        offsetInstText = label;
        ShowOffset();
        slider.OnValueChanged.AddListener(_ => UpdateOffsetInst());
    }

    public bool checkInit() => true;

    private void ShowOffset()
    {
        if (offsetInstSlider is not null) offsetInstSlider.Value = offsetInst;
        if (offsetInstText is not null) offsetInstText.Value = "Offset: " + offsetInst;
    }

    /// <summary>Plays the clip at the note's pitch relative to the instrument's note.</summary>
    public void PlaySound(int note, float length, float volume, AudioClip? clip, int instrument)
    {
        if (instrument < 0 || instrument >= InstOffsets.Count)
        {
            Log.Error($"No instrument {instrument}; there are {InstOffsets.Count}.");
            return;
        }
        var (holder, source) = TakeSoundObject();
        source.Clip = clip;
        if (source.IsPlaying) source.Stop();
        source.Volume = volume;
        source.Pitch = PitchOf(note - InstOffsets[instrument]);
        source.Play();
        StartRoutine(backSoundToCache(holder, length));
    }

    /// <summary>Takes a copy of four offsets, or the defaults for any other count.</summary>
    public void SetInstOffsets(List<int> offsets) =>
        InstOffsets = offsets.Count == 4 ? new List<int>(offsets) : new List<int>(defaultInstOffsets);

    /// <summary>Plays a note of the piano table; notes outside it play the default instrument with a warning.</summary>
    public void playSound(int note, float length, bool flag, float volume)
    {
        noteVolume = volume;
        var (holder, source) = TakeSoundObject();
        if (source.IsPlaying) source.Stop();
        if (note < START_INDEX_NOTE || note > END_INDEX_NOTE)
        {
            Log.Warning("PLAY UNWANT NOTE ID " + note);
            source.Clip = Instrument1;
            source.Pitch = PitchOf(note - offsetInst - 45);
        }
        else
        {
            source.Pitch = 1f;
            source.Clip = listPianoNotes[note - START_INDEX_NOTE];
        }
        source.Volume = noteVolume;
        source.Play();
        StartRoutine(backSoundToCache(holder, length));
    }

    /// <summary>The pooled sound objects (for checks of their reuse).</summary>
    public SceneObjectPool Pool => soundPool;

    private static float PitchOf(int semitones) => MathF.Pow(2f, semitones / 12f);

    private (GameObject Holder, AudioSource Source) TakeSoundObject()
    {
        var holder = soundPool.Get();
        if (holder is null)
        {
            holder = new GameObject("PianoSound");
            var created = holder.AddComponent<AudioSource>();
            created.Clip = Instrument1;
            created.Bus = mixer;
            soundPool.AddInUse(holder);
        }
        return (holder, holder.GetComponent<AudioSource>()!);
    }

    // Lets the note sound for its length, fades it out, then hands its object back.
    private IEnumerator backSoundToCache(GameObject holder, float length)
    {
        yield return Wait.Seconds(length);
        var source = holder.GetComponent<AudioSource>();
        if (source is null)
        {
            soundPool.Release(holder);
            yield break;
        }
        source.TweenVolume(0f, FadeSeconds).SetId(this).OnComplete(() => soundPool.Release(holder));
    }
}
