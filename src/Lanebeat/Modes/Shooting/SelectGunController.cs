using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Modes.Shooting;

/// <summary>
/// The gun selection: the catalogue's guns one at a time, and the shown gun made the current one by watching a
/// rewarded advert. Every choice costs an advert; nothing records a gun as owned.
/// </summary>
public sealed class SelectGunController : Behaviour
{
    public const string SelectedText = "You are selected this gun!";
    public const string TryText = "Watch an ads to try this gun!";
    public const string NoGunsText = "No guns to choose yet";

    public GunsConfig? gunsConfig;
    public Transform? container;
    public readonly List<GameObject> listGuns = new();
    public GameObject? btnSelectGun;
    public Text? guideText;

    /// <summary>Shows the shown gun's name.</summary>
    public Text? nameText;

    private bool isLoaded;
    private int currentIndex;
    private int gunCount;

    /// <summary>Index in <see cref="listGuns"/> of the gun on show.</summary>
    public int CurrentIndex => currentIndex;

    public void Show()
    {
        GameObject.SetActive(true);
        if (isLoaded) return;
        isLoaded = true;
        LoadGuns();
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Builds one preview per catalogue gun; only the current gun's is shown.</summary>
    public void LoadGuns()
    {
        string current = UserStats.currentGunId;
        var guns = gunsConfig?.listGuns ?? new List<GunDefinition>();
        gunCount = guns.Count;
        if (gunCount < 1)
        {
            // Nothing to show or choose: the panel says so instead of offering an advert for no gun.
            btnSelectGun?.SetActive(false);
            if (guideText is not null) guideText.Value = NoGunsText;
            return;
        }
        for (int i = 0; i < gunCount; i++)
        {
            var preview = Preview(guns[i]);
            if (guns[i]?.gunID == current)
            {
                preview.SetActive(true);
                currentIndex = i;
                ShowState(true);
                ShowName(i);
            }
            else preview.SetActive(false);
            listGuns.Add(preview);
        }
    }

    public void PrevGun() => Browse(currentIndex - 1 < 0 ? gunCount - 1 : currentIndex - 1);

    public void NextGun() => Browse(currentIndex + 1 < gunCount ? currentIndex + 1 : 0);

    /// <summary>The rewarded advert for the shown gun; only a watched one changes the current gun.</summary>
    public void SelectGun() => MenuServices.Adverts.ShowRewardedAd(OnGunAdWatched, null, null, true);

    /// <summary>The gun on show when the advert ends becomes the current gun, now and after a restart.</summary>
    public void OnGunAdWatched()
    {
        if (currentIndex >= listGuns.Count) return;
        string id = listGuns[currentIndex].Name;
        UserStats.currentGunId = id;
        UserStats.SetCurrentGunId(id);
        ShowState(true);
    }

    private void Browse(int index)
    {
        if (listGuns.Count == 0) return;
        listGuns[currentIndex].SetActive(false);
        currentIndex = index;
        var shown = listGuns[currentIndex];
        shown.SetActive(true);
        ShowState(shown.Name == UserStats.currentGunId);
        ShowName(currentIndex);
    }

    private void ShowState(bool isCurrent)
    {
        btnSelectGun?.SetActive(!isCurrent);
        if (guideText is not null) guideText.Value = isCurrent ? SelectedText : TryText;
    }

    private void ShowName(int index)
    {
        if (nameText is not null && gunsConfig?.listGuns[index] is { } gun) nameText.Value = gun.displayName;
    }

    // A picture of the gun named by its id, the way the panel tells its previews apart.
    private GameObject Preview(GunDefinition? gun)
    {
        var item = new GameObject(gun?.gunID ?? "", container ?? Transform);
        var rect = item.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(220, 300);
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = Vector3.One;
        var image = item.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        if (gun is not null) image.Sprite = GunTemplates.BodySprite(gun);
        if (image.Sprite is null) image.Color = Color.Clear;
        return item;
    }
}
