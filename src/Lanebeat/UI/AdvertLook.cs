using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.UI;

/// <summary>Dresses the window's stand-in advert and banner in the game's look: the violet night, its rimmed card and accent buttons.</summary>
internal static class AdvertLook
{
    internal const string Picture = "UI/advert_screen";

    /// <summary>The look of the stand-ins, from the palette and the generated pictures.</summary>
    internal static StandInAdLook Build() => new()
    {
        Background = Palette.Night,
        Card = Resources.Load<Texture2D>(Pictures.StagePanel),
        Picture = Resources.Load<Texture2D>(Picture),
        Button = Resources.Load<Texture2D>("UI/accent"),
        Title = Palette.Paper,
        Kind = Palette.Highlight,
        Text = Palette.Muted,
        Close = Palette.LaneUp,
        Skip = Palette.Muted,
        ButtonText = Palette.Ink,
        Banner = Palette.Panel,
        BannerEdge = Palette.Rim,
        BannerText = Palette.Muted,
    };

    /// <summary>Gives the running stand-in panel the game's look.</summary>
    internal static void Apply()
    {
        if (PlatformServices.AdPanel is { } panel) panel.Look = Build();
    }
}
