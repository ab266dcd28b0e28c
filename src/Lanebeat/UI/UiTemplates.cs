using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Builds and registers the shared interface templates (the two loading overlays and the toast) and dresses the stand-in advert.</summary>
internal static class UiTemplates
{
    // Above every screen's own canvases.
    private const int SceneLoadingOrder = 900;
    private const int AlphaLoadingOrder = 950;

    internal static void Register()
    {
        Templates.Register(SceneLoading.TemplatePath, BuildSceneLoading);
        Templates.Register(AlphaLoading.TemplatePath, BuildAlphaLoading);
        Templates.Register(ToastManager.TemplatePath, BuildToast);
        AdvertLook.Apply();
    }

    private static GameObject BuildSceneLoading(Transform? parent)
    {
        var canvas = UiFactory.Canvas(parent, SceneLoading.TemplatePath, SceneLoadingOrder);
        var overlay = canvas.AddComponent<SceneLoading>();
        // The background takes every touch, so the screen below cannot be used while it loads.
        overlay.bg = UiFactory.AddImage(UiFactory.Stretched(canvas.Transform, "Background"), Palette.Night).GameObject;
        var content = UiFactory.Stretched(canvas.Transform, "Content");
        overlay.content = content.GameObject;
        // The picture fills the screen, as the stage does; the count stands on a rimmed bar low on it, above the banner.
        overlay.loadingImage = UiFactory.AddImage(UiFactory.Stretched(content, "Picture"), Color.White);
        overlay.loadingImage.RaycastTarget = false;
        overlay.loadingSprites = Pictures.Loading.Select(Resources.Load<Sprite>).OfType<Sprite>().ToArray();
        (overlay.loadingText, overlay.loadingBar) = AddCountBar(content);
        overlay.bg.SetActive(false);
        overlay.content.SetActive(false);
        var fade = canvas.AddComponent<CoverFade>();
        fade.cover = overlay;
        fade.group = canvas.AddComponent<CanvasGroup>();
        overlay.onHide.AddPersistentListener(fade.FadeOut);
        return canvas.GameObject;
    }

    private static GameObject BuildAlphaLoading(Transform? parent)
    {
        var canvas = UiFactory.Canvas(parent, AlphaLoading.TemplatePath, AlphaLoadingOrder);
        var overlay = canvas.AddComponent<AlphaLoading>();
        // Built transparent, so it lets clicks through until a start fades it in.
        overlay.bg = UiFactory.AddImage(UiFactory.Stretched(canvas.Transform, "Background"), Palette.Night.WithAlpha(0f));
        overlay.bg.RaycastTarget = false;
        // The loading look of a scene change, seen as much as the background is: the picture the scene cover keeps
        // back from its draw, and the count on its rimmed bar.
        var content = UiFactory.Stretched(canvas.Transform, "Content");
        overlay.content = content.GameObject.AddComponent<CanvasGroup>();
        overlay.content.Alpha = 0f;
        overlay.content.BlocksRaycasts = false;
        var picture = UiFactory.AddImage(UiFactory.Stretched(content, "Picture"), Color.White);
        picture.Sprite = Resources.Load<Sprite>(Pictures.Loading[^1]);
        picture.RaycastTarget = false;
        (overlay.loadingText, overlay.loadingBar) = AddCountBar(content);
        return canvas.GameObject;
    }

    // The count and the fill that rises with it, on a rimmed bar low on the screen, above the banner.
    private static (Text Count, Image Fill) AddCountBar(Transform parent)
    {
        var bar = UiFactory.Image(parent, "Bar", Pictures.StageRow, new Vector2(0, -400), new Vector2(440, 120), Color.White);
        bar.RaycastTarget = false;
        var count = UiFactory.Shadowed(UiFactory.AddLabel(UiFactory.Rect(bar.Transform, "Progress", new Vector2(0, 18), new Vector2(400, 56)), "0%", 40, Palette.Paper));
        UiFactory.Image(bar.Transform, "Track", Pictures.White, new Vector2(0, -26), new Vector2(340, 14), Palette.Ink).RaycastTarget = false;
        var fill = UiFactory.Image(bar.Transform, "Fill", Pictures.White, new Vector2(0, -26), new Vector2(340, 14), Palette.Highlight);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        return (count, fill);
    }

    private static GameObject BuildToast(Transform? parent)
    {
        var box = new GameObject(ToastManager.TemplatePath, parent).AddComponent<RectTransform>();
        box.SizeDelta = new Vector2(300, 60);
        UiFactory.AddImage(box, Palette.Ink.WithAlpha(0.9f), Pictures.Toast).RaycastTarget = false;
        box.GameObject.AddComponent<Toast>();
        // The message sizes itself to its text, and the box copies that size.
        var message = UiFactory.AddLabel(UiFactory.Rect(box, "Message", Vector2.Zero, new Vector2(300, 50)), "", 28, Palette.Paper);
        message.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var fitter = message.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        return box.GameObject;
    }
}
