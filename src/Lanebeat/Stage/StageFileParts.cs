using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Hud;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>What a stage file adds to its stage beyond the map itself: the in-song stage switcher and the second health.</summary>
public static class StageFileParts
{
    /// <summary>Adds the switcher and the second health the map's file asks for; a map that already has them keeps its own.</summary>
    public static void Attach(MapData map)
    {
        var definition = map.Definition;
        if (definition.allModLoader is { } switcher && map.GetComponent<AllModLoader>() is null) AddSwitcher(map, switcher);
        if (definition.playerHealth2 is { } health && map.GameObject.GetComponentInChildren<PlayerHealth2>(true) is null)
            AddIntegerHealth(map, health);
    }

    private static void AddSwitcher(MapData map, StageSwitcherDefinition switcher)
    {
        var loader = map.GameObject.AddComponent<AllModLoader>();
        loader.mapPoolSize = Math.Max(1, switcher.mapPoolSize);
        foreach (var entry in switcher.listMapId) loader.listMapId.Add(new TimingMap { time = entry.time, mapId = entry.mapId });
    }

    // Made asleep and woken once its ranges are in, so the first health's triggers fire as it wakes.
    private static void AddIntegerHealth(MapData map, IntegerHealthDefinition definition)
    {
        var holder = new GameObject("PlayerHealth2", map.Transform);
        holder.SetActive(false);
        var health = holder.AddComponent<PlayerHealth2>();
        health.maxHealth = Math.Max(1, definition.maxHealth);
        health.currentHealth = Math.Clamp(definition.currentHealth, 0, health.maxHealth);
        foreach (var range in definition.listHealthChangeTrigger)
        {
            if (Templates.Instantiate(range.trigger, holder.Transform)?.GetComponent<DoTrigger>() is { } trigger)
                health.listHealthChangeTrigger.Add(new PlayerHealthChange(range.minHealth, range.maxHealth, trigger));
            else Log.Warning($"Stage '{map.Definition.id}': health trigger '{range.trigger}' is not a trigger template; its range is left out.");
        }
        holder.SetActive(true);
    }
}
