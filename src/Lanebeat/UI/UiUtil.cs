using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;

namespace Lanebeat.UI;

/// <summary>A button action that opens the game's own page in the app store.</summary>
public sealed class UiUtil : Behaviour
{
    /// <summary>Opens the store page.</summary>
    public void OpenStore() => PlatformServices.Urls.Open(GameConstants.STORE_LINK);
}
