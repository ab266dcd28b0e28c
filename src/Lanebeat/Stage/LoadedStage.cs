using Lanebeat.Engine.Objects;
using Lanebeat.Hud;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>What loading a song's stage produced: the map, its characters, the tap lines and the HUD parts it brought.</summary>
public sealed class LoadedStage
{
    /// <summary>The stage asset played; null when it could not be found (the player was told).</summary>
    public MapData? map;

    /// <summary>The map skin chosen when loading began; empty or the default for none.</summary>
    public string mapSkinId = "";

    /// <summary>The song's own stage that a chosen map skin replaced; its characters may move over.</summary>
    public MapData? replacedMap;

    public Transform? tapArea;
    public Transform? tapArea2;
    public TapAreaController? tapAreaController;
    public TapAreaController? tapAreaController2;

    /// <summary>The note templates in force after the note skin and the map's own notes.</summary>
    public string shortNote = "";
    public string longNote = "";

    /// <summary>The stage's own health bar, when it brings one in place of the HUD's.</summary>
    public HealthBar? healthBar;

    public IStageCharacter? player => map?.myPlayer;
    public IStageCharacter? partner => map?.partnerPlayer;
    public IStageCharacter? opponent => map?.opPlayer;
}
