using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Hud;

/// <summary>The HUD's pictures under "Hud/"; a missing one is logged and drawn as nothing.</summary>
public static class HudArt
{
    public static Sprite? Load(string name)
    {
        var sprite = Resources.Load<Sprite>("Hud/" + name);
        if (sprite is null) Log.Warning("HUD picture missing: Hud/" + name);
        return sprite;
    }
}
