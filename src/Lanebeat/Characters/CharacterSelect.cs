using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Music;

namespace Lanebeat.Characters;

/// <summary>
/// The picker of one kind of cosmetic (player, partner, opponent, note skin, map): a list of cells, a live preview of the
/// clicked entry, its lock and how to unlock it, and which entry is in use. Its state lives in the stored settings under
/// "&lt;selectId&gt;UnlockCharacter&lt;id&gt;" and "&lt;selectId&gt;InUseCharacter". Configure a picker while its object is
/// inactive: the first enable sets it up.
/// </summary>
public class CharacterSelect : Behaviour
{
    public const string HeroListName = "ListIconCharacter";
    public const string PartnerListName = "ListIconPT";
    public const string OpponentListName = "ListIconOP";
    private const int PreviewOrder = 1000;
    private const int PreviewOrderRaise = 150;
    private const int PreviewBpm = 100;

    public string SelectId { get; set; } = "";
    public string TemplateFolder { get; set; } = CharacterResource.DefaultTemplateFolder;
    public bool IsResetPosition { get; set; } = true;
    public bool IsLoadAsync { get; set; } = true;
    public float CustomScale { get; set; } = 1;

    /// <summary>Ids unlocked from the start; the first counts as in use before anything was used.</summary>
    public List<string> ListSpriteDefault { get; set; } = new();

    /// <summary>The parent of the cells.</summary>
    public Transform? TParentIcon { get; set; }

    /// <summary>The preview area, parent of the preview object.</summary>
    public Transform? TCharacterShow { get; set; }

    public GameObject? GButtonUse { get; set; }

    /// <summary>The advert button, also the event button: it has a text and a child "InUse".</summary>
    public GameObject? GButtonUnlockAds { get; set; }

    public GameObject? GButtonUnlockCoin { get; set; }
    public Text? TCoinNumber { get; set; }
    public Text? TName { get; set; }
    public Text? TDescription { get; set; }
    public ScrollRect? ScrollRect { get; set; }

    /// <summary>Activates or deactivates this picker's tab in the screen's tab strip.</summary>
    public Action<bool>? TabCharacter { get; set; }

    /// <summary>Objects hidden while the picker is open.</summary>
    public List<GameObject> ListDisable { get; } = new();

    public Button? NextButton { get; set; }

    /// <summary>The cell whose preview finished last.</summary>
    public CharacterSelectCell? SelectedCell { get; protected set; }

    public bool IsInitialized { get; private set; }
    public Action? OnNext { get; set; }

    /// <summary>Raised when the entry in use changes.</summary>
    public UiEvent OnCharacterChange { get; } = new();

    /// <summary>The running preview routine.</summary>
    public Routine? PreviewRoutine { get; private set; }

    protected bool IsHeroList => GameObject.Name == HeroListName;
    protected bool IsPartnerList => GameObject.Name == PartnerListName;
    protected bool IsOpponentList => GameObject.Name == OpponentListName;

    private string InUseKey => SelectId + "InUseCharacter";

    protected override void OnEnable() => OnPickerEnabled();

    protected override void Start() => NextButton?.OnClick.AddListener(OnNextClick);

    /// <summary>Sets up on the first enable, then shows the preview area.</summary>
    protected virtual void OnPickerEnabled()
    {
        if (!IsInitialized) UnlockAndSelectCells();
        TCharacterShow?.GameObject.SetActive(true);
    }

    /// <summary>Opens with a next action (kept when null) and shows the next button.</summary>
    public void Open(Action? action)
    {
        if (action is not null) OnNext = action;
        NextButton?.GameObject.SetActive(true);
        Open();
    }

    public void Open()
    {
        TabCharacter?.Invoke(true);
        GameObject.SetActive(true);
        if (!IsInitialized) UnlockAndSelectCells();
        foreach (var item in ListDisable) item.SetActive(false);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        CosmeticPickerServices.ShowInterstitial();
        foreach (var item in ListDisable) item.SetActive(true);
    }

    /// <summary>Forgets the entry in use; the first cell shows as in use again.</summary>
    public void Reset()
    {
        StoredSettings.DeleteKey(InUseKey);
        UpdateState();
    }

    /// <summary>Unlocks the defaults, marks the cells, previews and uses the cell in use and scrolls back to the start.</summary>
    protected virtual void UnlockAndSelectCells()
    {
        IsInitialized = true;
        foreach (var id in ListSpriteDefault) StoredSettings.SetInt(UnlockKey(id), 1);
        UpdateState();
        if (SelectedCell.IsAlive())
        {
            OnCellClick(SelectedCell);
            UseCell(SelectedCell);
        }
        ScrollRect?.TweenHorizontalPosition(0, 1);
    }

    /// <summary>Refreshes the marks of every active cell, in child order.</summary>
    public void UpdateState()
    {
        foreach (var cell in Cells()) UpdateStateCell(cell);
    }

    /// <summary>Refreshes one cell's marks from the store; the first in-use cell becomes the selection when there is none.</summary>
    public void UpdateStateCell(CharacterSelectCell cell)
    {
        bool locked = StoredSettings.GetInt(UnlockKey(cell.characterModel)) == 0;
        bool inUse = StoredSettings.GetString(InUseKey, FirstCellModel()) == cell.characterModel;
        bool selected = SelectedCell.IsAlive() && SelectedCell.characterModel == cell.characterModel;
        cell.UpdateStatus(locked, selected, inUse);
        if (inUse && !SelectedCell.IsAlive()) SelectedCell = cell;
    }

    /// <summary>Clears the preview area and starts the cell's preview; the selection changes when it ends.</summary>
    public virtual void OnCellClick(CharacterSelectCell cell)
    {
        if (TCharacterShow is not null)
            foreach (var child in TCharacterShow.Children.ToList()) EngineObject.Destroy(child.GameObject);
        StopRoutine(PreviewRoutine);
        PreviewRoutine = StartRoutine(LoadPreview(cell));
    }

    /// <summary>Loads the cell's preview object, dresses it, selects the cell and shows its buttons and texts.</summary>
    protected virtual IEnumerator LoadPreview(CharacterSelectCell cell)
    {
        GameObject? preview = null;
        var steps = LoadCharacter(cell);
        while (steps.MoveNext())
        {
            if (steps.Current is GameObject built) preview = built;
            else yield return steps.Current;
        }
        if (preview.IsAlive()) DressPreview(preview);
        SelectedCell = cell;
        UpdateState();
        ShowButtons(cell, true);
        if (TName is not null) TName.Value = cell.characterName;
        if (TDescription is not null) TDescription.Value = cell.characterDescription;
        if (TCoinNumber is not null) TCoinNumber.Value = cell.coin.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Builds the cell's preview template under the preview area and yields the copy; yields nothing when there is no template.</summary>
    protected virtual IEnumerator LoadCharacter(CharacterSelectCell cell)
    {
        // Only an async load reports a missing template.
        bool reportMissing = IsLoadAsync;
        Template? template = null;
        yield return LoadTemplate(cell, found => template = found);
        if (template is null)
        {
            if (reportMissing) Log.Error(MissingTemplateMessage);
            yield break;
        }
        yield return Place(template.Instantiate(TCharacterShow));
    }

    /// <summary>The log line of a cell whose template is not in the folder.</summary>
    protected string MissingTemplateMessage =>
        "Character selection khong ton tai trong Resources/" + TemplateFolder + ". Kiem tra lai id cua nhan vat trong CharacterSelectCell->characterModel";

    /// <summary>Loads the cell's template from the folder, frame by frame when <see cref="IsLoadAsync"/>, and hands it (or null) on.</summary>
    protected IEnumerator LoadTemplate(CharacterSelectCell cell, Action<Template?> found)
    {
        string path = TemplateFolder + "/" + cell.characterModel;
        if (!IsLoadAsync)
        {
            found(Resources.Load<Template>(path));
            yield break;
        }
        var request = Resources.LoadAsync<Template>(path);
        while (!request.IsDone) yield return null;
        found(request.Asset);
    }

    /// <summary>Puts a built preview at the preview area's origin (or keeps its own offset) with no rotation.</summary>
    protected GameObject Place(GameObject built)
    {
        built.Transform.SetParent(TCharacterShow, false);
        built.Transform.Position = IsResetPosition ? Vector3.Zero : built.Transform.LocalPosition;
        built.Transform.LocalRotation = Quaternion.Identity;
        return built;
    }

    /// <summary>Decorates a preview: a character bobs at 100 bpm at its picker scale in front; a map hides its singers and comes forward, as does a note skin.</summary>
    protected void DressPreview(GameObject preview)
    {
        if (preview.GetComponent<Character>() is { } character)
        {
            AddPreviewBeatTick(preview);
            preview.Transform.LocalScale = Vector3.One * character.CharacterSelectionScale;
            var front = preview.GetComponentsInChildren<Renderer>().FirstOrDefault(r => r.IsActiveAndEnabled);
            if (front is not null) front.SortingOrder = PreviewOrder;
        }
        if (preview.GetComponent<MapData>() is { } map)
        {
            foreach (var singer in new[] { map.myPlayer, map.partnerPlayer, map.opPlayer })
                if (singer is not null && singer.GameObject.IsAlive()) singer.GameObject.SetActive(false);
            RaiseSpriteOrders(preview);
        }
        if (preview.GetComponent<NoteThemeData>() is not null) RaiseSpriteOrders(preview);
        if (IsResetPosition) preview.Transform.LocalPosition = Vector3.Zero;
        preview.Transform.LocalRotation = Quaternion.Identity;
        preview.Transform.LocalScale *= CustomScale;
    }

    // Brings a map or note-skin preview in front of the picker's panels.
    private static void RaiseSpriteOrders(GameObject preview)
    {
        foreach (var renderer in preview.GetComponentsInChildren<SpriteRenderer>().Where(r => r.IsActiveAndEnabled))
            renderer.SortingOrder += PreviewOrderRaise;
    }

    /// <summary>Gives a preview its own beat clock at 100 bpm ticking only itself.</summary>
    protected void AddPreviewBeatTick(GameObject preview)
    {
        var tick = preview.AddComponent<BPMTick>();
        tick.bpm = PreviewBpm;
        tick.listTick.Add(preview);
    }

    /// <summary>Puts a cell in use, raising the change event when its id differs from the one in use before.</summary>
    protected void UseCell(CharacterSelectCell cell)
    {
        string previous = StoredSettings.GetString(InUseKey, ListSpriteDefault.FirstOrDefault() ?? "");
        if (previous != cell.characterModel) OnCharacterChange.Invoke();
        StoredSettings.SetString(InUseKey, cell.characterModel);
        UpdateState();
        ShowButtons(cell, false);
    }

    /// <summary>The use button: uses the selected entry.</summary>
    public void OnPreviewUse()
    {
        if (!SelectedCell.IsAlive()) return;
        UseCell(SelectedCell);
        PlatformServices.Analytics.DesignEvent("Game:" + SelectId + "CharacterSelect:" + SelectedCell.characterModel, 1);
    }

    /// <summary>The advert button: opens the event's scene for an event entry, else offers a rewarded advert that unlocks it.</summary>
    public void OnPreviewUnlockWithAds()
    {
        if (!SelectedCell.IsAlive()) return;
        if (!string.IsNullOrEmpty(SelectedCell.eventId))
        {
            if (!CosmeticPickerServices.LoadSceneThroughController(SelectedCell.eventId)) Log.Error("NOT FOUND SceneController in scene");
            return;
        }
        CosmeticPickerServices.ShowRewardedAd(OnCellUnlock, () => CosmeticPickerServices.ShowToast("No ads or internet avaiable now! Please try later!"));
    }

    /// <summary>The coin button: the game keeps no coin balance, so a price unlocks nothing.</summary>
    public void OnUnlockWithCoin()
    {
    }

    /// <summary>The advert was watched: unlocks the selected entry and puts it in use.</summary>
    protected virtual void OnCellUnlock()
    {
        if (!UnlockSelected()) return;
        CosmeticPickerServices.EndFadingOverlay(0.5f);
    }

    /// <summary>Stores the unlock of the selected entry, uses it and reports it; false without a selection.</summary>
    protected bool UnlockSelected()
    {
        if (!SelectedCell.IsAlive()) return false;
        StoredSettings.SetInt(UnlockKey(SelectedCell.characterModel), 1);
        UseCell(SelectedCell);
        PlatformServices.Analytics.DesignEvent("Game:" + SelectId + "CharacterUnlock:" + SelectedCell.characterModel, 1);
        return true;
    }

    /// <summary>Previews and uses the selected cell again, once a list filled at run time is complete.</summary>
    public void OnSelectLastCell()
    {
        if (!SelectedCell.IsAlive()) return;
        OnCellClick(SelectedCell);
        UseCell(SelectedCell);
    }

    /// <summary>Shows the advert, coin and use buttons for a cell's marks; after a preview the coin button also needs no event.</summary>
    protected void ShowButtons(CharacterSelectCell cell, bool afterPreview)
    {
        bool locked = cell.isLock;
        bool noEvent = string.IsNullOrEmpty(cell.eventId);
        GButtonUnlockAds?.SetActive(locked && cell.coin < 1);
        if (afterPreview && GButtonUnlockAds is not null)
        {
            var label = GButtonUnlockAds.GetComponentInChildren<Text>();
            if (label is not null) label.Value = noEvent ? "FREE" : "EVENT";
            GButtonUnlockAds.Transform.Find("InUse")?.GameObject.SetActive(noEvent);
        }
        GButtonUnlockCoin?.SetActive(locked && cell.coin > 0 && (!afterPreview || noEvent));
        GButtonUse?.SetActive(!locked && !cell.isInUse);
    }

    protected string UnlockKey(string id) => SelectId + "UnlockCharacter" + id;

    private void OnNextClick() => OnNext?.Invoke();

    private IEnumerable<CharacterSelectCell> Cells() =>
        TParentIcon is null ? Enumerable.Empty<CharacterSelectCell>()
        : TParentIcon.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<CharacterSelectCell>()).OfType<CharacterSelectCell>().ToList();

    private string FirstCellModel() =>
        TParentIcon is { ChildCount: > 0 } parent ? parent.Children[0].GameObject.GetComponent<CharacterSelectCell>()?.characterModel ?? "" : "";
}
