using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using System.Numerics;

namespace Lanebeat.Music;

/// <summary>
/// The stage asset of a song, on the stage's root object: its file's values and the scene objects built from them
/// (characters, beat objects, tracks, video), with the character lookups, swaps and in-song changes.
/// </summary>
public sealed class MapData : Behaviour
{
    /// <summary>The stage file's values.</summary>
    public MapDefinition Definition { get; internal set; } = new();

    public IStageCharacter? myPlayer { get; set; }
    public IStageCharacter? opPlayer { get; set; }
    public IStageCharacter? partnerPlayer { get; set; }
    public List<IStageCharacter> myPlayers { get; private set; } = new();
    public List<IStageCharacter> opPlayers { get; private set; } = new();
    public List<IStageCharacter> partnerPlayers { get; } = new();

    /// <summary>Further objects that receive the beat, with the stage's root object.</summary>
    public List<GameObject?> listTick { get; } = new();

    /// <summary>The instrumental track; null when the song's files are to be loaded.</summary>
    public AudioClip? musicInst { get; set; }

    /// <summary>The vocal track.</summary>
    public AudioClip? musicVoice { get; set; }

    /// <summary>The stage's video object; null when the song plays without video.</summary>
    public GameObject? videoPlayer { get; set; }

    /// <summary>The chart resources by difficulty.</summary>
    public IReadOnlyList<string> noteDatas => Definition.noteDatas;

    public NoteMappingData? noteMappingData => Definition.noteMappingData;
    public MapDataConfig mapDataConfig => Definition.mapDataConfig;

    /// <summary>Raised after the player or the opponent was replaced, so the HUD redraws its icons.</summary>
    public event Action? MainCharactersChanged;

    /// <summary>The player's characters that sing the tag, or the main player alone.</summary>
    public List<IStageCharacter?> GetMyPlayer(string tag) => Singers(myPlayers, myPlayer, tag, new List<IStageCharacter?>());

    public List<IStageCharacter?> GetOpPlayer(string tag) => Singers(opPlayers, opPlayer, tag, new List<IStageCharacter?>());

    public List<IStageCharacter?> GetPartnerPlayer(string tag) => Singers(partnerPlayers, partnerPlayer, tag, new List<IStageCharacter?>());

    /// <summary>The opponent's or the player's singers of the tag, as <see cref="GetOpPlayer"/> and <see cref="GetMyPlayer"/>, put into a list the caller keeps (notes ask on every hit).</summary>
    public void SingersOf(bool opponent, string tag, List<IStageCharacter?> into)
    {
        into.Clear();
        Singers(opponent ? opPlayers : myPlayers, opponent ? opPlayer : myPlayer, tag, into);
    }

    /// <summary>Player, opponent and partner singers of the tag, in that order.</summary>
    public List<IStageCharacter?> GetPlayer(string tag) => GetMyPlayer(tag).Concat(GetOpPlayer(tag)).Concat(GetPartnerPlayer(tag)).ToList();

    // The side's characters that sing the tag, or else its main one.
    private static List<IStageCharacter?> Singers(List<IStageCharacter> side, IStageCharacter? main, string tag, List<IStageCharacter?> into)
    {
        if (!string.IsNullOrEmpty(tag))
            foreach (var c in side)
                if (c.GameObject.IsAlive() && c.GameObject.ActiveInHierarchy && (c.NoteTags.Contains(tag) || c.NoteTag == tag)) into.Add(c);
        if (into.Count == 0) into.Add(main);
        return into;
    }

    /// <summary>
    /// Exchanges two characters' places (parent, feet, drawing order). With <paramref name="keepScaleRatio"/> each takes the
    /// other's scale times their pickers' scale ratio (a new character put in a stage character's place); without, both mirror.
    /// </summary>
    public static void SwapCharacter(IStageCharacter first, IStageCharacter second, bool keepScaleRatio)
    {
        var a = first.GameObject.Transform;
        var b = second.GameObject.Transform;
        Vector3 firstFoot = first.GetFootPosition();
        int firstOrder = first.GetSortingOrder();
        var firstParent = a.Parent;
        Vector3 firstScale = a.LocalScale;
        bool oneHero = first.IsHeroPrefab != second.IsHeroPrefab;

        a.SetParent(b.Parent);
        first.SetPosition(second.GetFootPosition());
        if (keepScaleRatio)
        {
            float r = Ratio(first, second);
            a.LocalScale = new Vector3(b.LocalScale.X * r * (oneHero ? -1 : 1), b.LocalScale.Y * r, 0);
        }
        else a.LocalScale = new Vector3(-a.LocalScale.X, a.LocalScale.Y, 0);
        first.SetSortingOrder(second.GetSortingOrder());

        b.SetParent(firstParent);
        second.SetPosition(firstFoot);
        if (keepScaleRatio)
        {
            float r = Ratio(second, first);
            b.LocalScale = new Vector3(firstScale.X * r * (oneHero ? 1 : -1), firstScale.Y * r, 0);
        }
        else b.LocalScale = new Vector3(-b.LocalScale.X, b.LocalScale.Y, 0);
        second.SetSortingOrder(firstOrder);
    }

    // A zero picker scale would give an infinite scale.
    private static float Ratio(IStageCharacter x, IStageCharacter y) =>
        y.CharacterSelectionScale == 0 ? 1 : x.CharacterSelectionScale / y.CharacterSelectionScale;

    /// <summary>Player and opponent trade roles (and places when the stage allows it); <paramref name="isSwapPlay"/> is the current play's swap flag.</summary>
    public void SwapCharacter(bool isSwapPlay)
    {
        if (Definition.isAllowSwapPosition && myPlayer is not null && opPlayer is not null) SwapCharacter(myPlayer, opPlayer, false);
        (myPlayer, opPlayer) = (opPlayer, myPlayer);
        (myPlayers, opPlayers) = (opPlayers, myPlayers);
        bool flag = isSwapPlay && Definition.isAllowSwapPosition;
        if (myPlayer is not null) myPlayer.IsSwapCharacter = flag;
        if (opPlayer is not null) opPlayer.IsSwapCharacter = flag;
    }

    /// <summary>Puts the object's character in the player's place (the opponent's when the play is swapped).</summary>
    public void ChangeMyPlayerInMap(GameObject? item, bool isSwapPlay) => Change(item, "ChangeMyPlayerInMap ", c =>
    {
        if (isSwapPlay) opPlayer = c;
        else myPlayer = c;
    }, true);

    /// <summary>Puts the object's character in the opponent's place (the player's when the play is swapped).</summary>
    public void ChangeOpPlayerInMap(GameObject? item, bool isSwapPlay) => Change(item, "ChangeOpPlayerInMap ", c =>
    {
        if (isSwapPlay) myPlayer = c;
        else opPlayer = c;
    }, true);

    /// <summary>Puts the object's character in the partner's place.</summary>
    public void ChangePartnerInMap(GameObject? item) => Change(item, "ChangePartnerInMap ", c => partnerPlayer = c, false);

    private void Change(GameObject? item, string log, Action<IStageCharacter> place, bool mainSide)
    {
        if (!item.IsAlive() || MusicController.Current is not { } music) return;
        Log.Info(log + item.Name);
        if (item.GetComponent<IStageCharacter>() is not { } character)
        {
            Log.Warning("Doi nhan vat khong thanh cong - kiem tra lai - null");
            return;
        }
        place(character);
        music.onBPMTick += character.Idle;
        if (mainSide) MainCharactersChanged?.Invoke();
    }
}
