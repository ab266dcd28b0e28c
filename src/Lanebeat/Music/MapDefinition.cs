namespace Lanebeat.Music;

/// <summary>
/// A stage file under assets/maps/: characters, note and tap-area templates, animations, tracks, charts per
/// difficulty, chart events, note mapping, damage and health values and flags. Keys are the field names; a missing
/// key keeps the default given here. References to other assets are resource or template paths ("" for none).
/// </summary>
public sealed class MapDefinition
{
    public string id = "";

    public StageCharacterDefinition? myPlayer;
    public StageCharacterDefinition? opPlayer;
    public StageCharacterDefinition? partnerPlayer;
    public List<StageCharacterDefinition> myPlayers = new();
    public List<StageCharacterDefinition> opPlayers = new();
    public List<StageCharacterDefinition> partnerPlayers = new();

    /// <summary>Template path of the stage's hit-rating popup.</summary>
    public string textScoreBonusEffect = "";

    public List<string> listStartAnimation = new();
    public List<string> listEndAnimation = new();
    public List<string> listLoseAnimation = new();

    /// <summary>Template paths of further objects that pulse on the beat.</summary>
    public List<string> listTick = new();

    public string tapArea = "";
    public string perfectArea = "";
    public string shortNote = "";
    public string longNote = "";
    public string tapEffect = "";

    /// <summary>Audio resource paths.</summary>
    public string backgroundMusicStart = "";
    public string backgroundMusicEnd = "";
    public string musicInst = "";
    public string musicVoice = "";

    /// <summary>Chart resource paths by difficulty: easy, normal, hard. Empty: the chart comes from a download or "Level/".</summary>
    public List<string> noteDatas = new();

    public ChartEventsDefinition chartEvents = new();
    public NoteMappingData? noteMappingData;
    public StageVideoDefinition? videoPlayer;
    public bool isYoutubeVideoOnly;

    public float enemyDamage;
    public int hpReduceWhenPressWrong = 1;
    public int maxHealth;
    public int minHPRemainWhenEnemyDamage;
    public bool isAllowChangeCharacter = true;
    public bool isAllowSwapPosition;

    /// <summary>Template paths of the custom game-over animation and HUD parts.</summary>
    public string animCustomGameOver = "";
    public string healthBarCustom = "";
    public string timeBarCustom = "";

    public MapDataConfig mapDataConfig = new();

    /// <summary>The stages that take over the scenery during the song; none for a stage that keeps its own.</summary>
    public StageSwitcherDefinition? allModLoader;

    /// <summary>A second, whole-number health driven by the stage's own animations; none for most stages.</summary>
    public IntegerHealthDefinition? playerHealth2;
}
