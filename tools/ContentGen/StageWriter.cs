using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanebeat.Tools.ContentGen;

/// <summary>Writes a song's stage file ("maps/" + id): its singers, tracks, charts, note skin and health values.</summary>
internal static class StageWriter
{
    private const string Partner = "default-pt";
    private const string NoteSkin = "notes/default-note/";

    /// <summary>The id of the default map: the stage whose look every song has unless a map is chosen.</summary>
    internal const string DefaultMapId = "default-map";

    /// <summary>The stages drawn on a backdrop of their own ("maps/" + id + "/background").</summary>
    private static readonly string[] Backdrops = { DefaultMapId, "neon-alley" };

    /// <summary>The default map's stage file: the default singers on the default backdrop, with no song of its own.</summary>
    internal static string WriteDefaultMap()
    {
        var stage = new JsonObject
        {
            ["id"] = DefaultMapId,
            ["myPlayer"] = Singer("hero", "default-hr", 1.6, 1, 2),
            ["opPlayer"] = Singer("opponent", "default-op", -1.6, -1, 1),
            ["partnerPlayer"] = Singer("partner", Partner, 0, 1, 0, -0.6),
            ["listTick"] = new JsonArray(Backdrop(DefaultMapId)),
            ["isAllowChangeCharacter"] = true,
        };
        return stage.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    // The spotlight sweep before this song fires the stage action that an achievement waits for.
    private static readonly Dictionary<string, string[]> StartAnimations = new() { ["neon-alley"] = ["StageAnimations/Spotlight"] };

    // Stages that show the player's health on a bar of their own.
    private static readonly Dictionary<string, string> HealthBars = new() { ["midnight-drive"] = "Hud/heart-health-bar" };

    // Songs whose camera and stage zoom in at the start of every four-bar phrase, from their chart events.
    private static readonly string[] PhraseZooms = { "thunder-hop" };

    private const string ZoomEvent = "Add Camera Zoom";
    private const string ZoomCamera = "0.015";
    private const string ZoomStage = "0.03";

    /// <summary>The chart-event file of a song's stage ("maps/" + id + "-events"), or null for a song without one.</summary>
    internal static string? ChartEventsPath(SongPlan plan) => PhraseZooms.Contains(plan.Id) ? "maps/" + plan.Id + "-events" : null;

    /// <summary>The chart events of a song: a zoom at the first beat of every four-bar phrase but the first and the last.</summary>
    internal static string WriteChartEvents(SongPlan plan)
    {
        var groups = new JsonArray();
        for (int bar = 4; bar < plan.Bars - 4; bar += 4)
        {
            int ms = (int)Math.Round(bar * plan.Bar * 1000);
            groups.Add(new JsonArray(ms, new JsonArray(new JsonArray(ZoomEvent, ZoomCamera, ZoomStage))));
        }
        return new JsonObject { ["song"] = new JsonObject { ["events"] = groups } }.ToJsonString() + "\n";
    }

    // The stage's one listener for its zoom events: the camera and stage zoom by the amounts the events give.
    private static JsonObject ChartEvents(string path) => new()
    {
        ["eventJsonV2"] = path,
        ["listNoteEvents"] = new JsonArray(new JsonObject
        {
            ["eventType"] = 2,
            ["noteID"] = -2,
            ["noteTag"] = ZoomEvent + "-" + ZoomCamera + "-" + ZoomStage,
            ["eventName"] = ZoomEvent,
            ["eventData1"] = ZoomCamera,
            ["eventData2"] = ZoomStage,
            ["playerSection"] = true,
        }),
    };

    // The letter puzzle opens part way through one song; the crowd counts the big moments of another.
    private static readonly Dictionary<string, string[]> StageObjects = new()
    {
        ["paper-kites"] = ["StageAnimations/LetterPuzzle"],
        ["midnight-drive"] = ["StageAnimations/CrowdCheer"],
    };

    internal static string Write(SongPlan plan)
    {
        var charts = new JsonArray();
        foreach (var difficulty in Enum.GetValues<ChartWriter.Difficulty>()) charts.Add("Level/" + ChartWriter.ChartName(plan.Id, difficulty));
        var stage = new JsonObject
        {
            ["id"] = plan.Id,
            // The hero sings on the right facing left, the opponent mirrored on the left, the partner between and behind.
            ["myPlayer"] = Singer("hero", plan.Hero, 1.6, 1, 2),
            ["opPlayer"] = Singer("opponent", plan.Opponent, -1.6, -1, 1),
            ["partnerPlayer"] = Singer("partner", Partner, 0, 1, 0, -0.6),
            // The notes and tap line are left to the stage, so the player's chosen note skin shows.
            ["tapEffect"] = NoteSkin + "spark",
            ["listTick"] = new JsonArray((Backdrops.Contains(plan.Id) ? [Backdrop(plan.Id)] : Array.Empty<string>())
                .Concat(StageObjects.GetValueOrDefault(plan.Id, [])).Select(p => (JsonNode?)p).ToArray()),
            ["musicInst"] = "Songs/" + (plan.HasVocal ? plan.Id + "_Inst" : plan.Id),
            ["musicVoice"] = plan.HasVocal ? "Songs/" + plan.Id + "_Voices" : "",
            ["noteDatas"] = charts,
            // Opponent notes wear health down a little but never finish the hero; misses do.
            ["enemyDamage"] = 0.25,
            ["hpReduceWhenPressWrong"] = 1,
            ["maxHealth"] = 30,
            ["minHPRemainWhenEnemyDamage"] = 2,
            ["isAllowChangeCharacter"] = true,
            ["isAllowSwapPosition"] = true,
            ["mapDataConfig"] = new JsonObject
            {
                ["heroDamageReceivedRatioEasy"] = 0,
                ["heroDamageReceivedRatioNormal"] = 1,
                ["heroDamageReceivedRatioHard"] = 1.5,
                ["maxHealthEasy"] = 40,
                ["maxHealthNormal"] = -1,
                ["maxHealthHard"] = 24,
                ["damageReceivedWhenMissNoteEasy"] = -1,
                ["damageReceivedWhenMissNoteNormal"] = -1,
                ["damageReceivedWhenMissNoteHard"] = 2,
            },
        };
        if (HealthBars.TryGetValue(plan.Id, out var healthBar)) stage["healthBarCustom"] = healthBar;
        if (ChartEventsPath(plan) is { } events) stage["chartEvents"] = ChartEvents(events);
        // A song with a conversation opens with it, before its other start animations.
        var start = DialogueContent.Scripts.ContainsKey(plan.Id) ? new List<string> { DialogueContent.TemplatePath(plan.Opponent) } : new List<string>();
        if (StartAnimations.TryGetValue(plan.Id, out var more)) start.AddRange(more);
        if (start.Count > 0) stage["listStartAnimation"] = new JsonArray(start.Select(p => (JsonNode?)p).ToArray());
        return stage.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    private static string Backdrop(string id) => "maps/" + id + "/backdrop";

    private static JsonObject Singer(string name, string id, double x, int scaleX, int order, double y = -1.2) => new()
    {
        ["name"] = name,
        ["template"] = "chars/" + id,
        ["x"] = x,
        ["y"] = y,
        ["scaleX"] = scaleX,
        ["scaleY"] = 1,
        ["sortingOrder"] = order,
    };
}
