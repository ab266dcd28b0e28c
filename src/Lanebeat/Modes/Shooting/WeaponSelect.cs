using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Modes.Shooting;

/// <summary>
/// The weapon picker: a scrolling row of weapon cells, a preview, the selected weapon's name and price, and the use
/// and unlock buttons. Unlocks and the weapon in use are kept under the picker's own keys; nothing else reads them.
/// </summary>
public sealed class WeaponSelect : Behaviour
{
    public const string UnlockKeyPrefix = "UnlockWeapon";
    public const string InUseKey = "InUseWeapon";
    public const string HolderName = "WeaponHolder";
    public const string NoAdsToast = "No ads or internet avaiable now! Please try later!";

    public List<string> listDefault = new();
    public Transform? tParentIcon;
    public Transform? tWeaponShow;
    public GameObject? gButtonUse;
    public GameObject? gButtonUnlockAds;
    public GameObject? gButtonUnlockCoin;
    public Text? tCoinNumber;
    public Text? tName;
    public ScrollRect? scrollRect;

    private WeaponSelectCell? selectedCell;
    private bool isInitialized;

    /// <summary>The cell the buttons act on.</summary>
    public WeaponSelectCell? SelectedCell => selectedCell;

    public void Open()
    {
        GameObject.SetActive(true);
        if (!isInitialized) InitOnFirstOpen();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        MenuServices.Adverts.ShowAdsAndLoading(false, null, null);
    }

    public void OnPreviewUse()
    {
        if (selectedCell is null) return;
        OnWeaponUse(selectedCell);
        PlatformServices.Analytics.DesignEvent("Game:WeaponSelect:" + selectedCell.GetId(), 1);
    }

    public void OnPreviewUnlockWithAds()
    {
        if (selectedCell is null) return;
        MenuServices.Adverts.ShowRewardedAd(OnUnlockAdWatched, () => MenuServices.Widgets.ShowToast(NoAdsToast), null, true);
    }

    /// <summary>The coin button of a weapon with a price; the game has no coin wallet to charge, so it does nothing.</summary>
    public void OnUnlockWithCoin()
    {
    }

    /// <summary>A tap on a cell: its weapon in the preview, the cell selected, the buttons, price and name for it.</summary>
    public void OnCellClick(WeaponSelectCell cell)
    {
        var holder = tWeaponShow?.Find(HolderName);
        if (holder is null)
        {
            Log.Error($"The weapon preview has no holder; check that the preview area holds an object named '{HolderName}'.");
            return;
        }
        foreach (var child in holder.Children.ToList()) Destroy(child.GameObject);
        var copy = cell.weaponModel?.Instantiate(holder);
        copy?.GetComponent<WeaponProperty>()?.ApplyOffsets();
        selectedCell = cell;
        UpdateState();
        ShowButtons(cell);
        if (tCoinNumber is not null) tCoinNumber.Value = cell.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (tName is not null) tName.Value = cell.GetDisplayName();
    }

    /// <summary>Selects the cell and puts its weapon in use.</summary>
    public void OnWeaponUse(WeaponSelectCell? cell)
    {
        if (cell is not null) selectedCell = cell;
        if (selectedCell is null) return;
        StoredSettings.SetString(InUseKey, selectedCell.GetId());
        UpdateState();
        ShowButtons(selectedCell);
    }

    /// <summary>Unlocks the weapon (the selected one when none is given) and optionally puts it in use.</summary>
    public void OnCellUnlock(WeaponSelectCell? cell, bool use)
    {
        cell ??= selectedCell;
        if (cell is null) return;
        StoredSettings.SetInt(UnlockKeyPrefix + cell.GetId(), 1);
        if (use) OnWeaponUse(cell);
        PlatformServices.Analytics.DesignEvent("Game:WeaponUnlock:" + cell.GetId(), 1);
    }

    /// <summary>Gives every active cell its lock, selection and in-use state; the cell in use is selected when none is.</summary>
    public void UpdateState()
    {
        if (tParentIcon is null) return;
        string inUse = InUseId();
        foreach (var child in tParentIcon.Children)
        {
            if (child.GameObject.GetComponent<WeaponSelectCell>() is not { } cell || !cell.GameObject.ActiveSelf) continue;
            string id = cell.GetId();
            bool locked = IsLocked(id);
            bool isInUse = inUse == id;
            bool selected = selectedCell is not null && selectedCell.GetId() == id;
            cell.UpdateStatus(locked, selected, isInUse);
            if (isInUse && selectedCell is null) selectedCell = cell;
        }
    }

    /// <summary>The selected cell's weapon, else the weapon in use, else none.</summary>
    public Template? GetWeapon()
    {
        if (selectedCell is not null) return selectedCell.weaponModel;
        if (tParentIcon is null) return null;
        string inUse = InUseId();
        foreach (var child in tParentIcon.Children)
            if (child.GameObject.GetComponent<WeaponSelectCell>() is { } cell && cell.GameObject.ActiveSelf && cell.GetId() == inUse)
                return cell.weaponModel;
        return null;
    }

    /// <summary>0 or a missing key is locked; any other value is unlocked.</summary>
    public static bool IsLocked(string id) => StoredSettings.GetInt(UnlockKeyPrefix + id) == 0;

    private void InitOnFirstOpen()
    {
        isInitialized = true;
        foreach (var id in listDefault) StoredSettings.SetInt(UnlockKeyPrefix + id, 1);
        UpdateState();
        if (selectedCell is { } cell)
        {
            OnCellClick(cell);
            OnWeaponUse(cell);
        }
        scrollRect?.TweenHorizontalPosition(0f, 1f);
    }

    private void OnUnlockAdWatched() => OnCellUnlock(null, true);

    private void ShowButtons(WeaponSelectCell cell)
    {
        bool locked = cell.isLock;
        gButtonUnlockAds?.SetActive(locked && cell.coin < 1);
        gButtonUnlockCoin?.SetActive(locked && cell.coin > 0);
        gButtonUse?.SetActive(!locked && !cell.isInUse);
    }

    private string InUseId() => StoredSettings.GetString(InUseKey, FirstCell()?.GetId() ?? "");

    private WeaponSelectCell? FirstCell() =>
        tParentIcon is { ChildCount: > 0 } parent ? parent.GetChild(0).GameObject.GetComponent<WeaponSelectCell>() : null;
}
