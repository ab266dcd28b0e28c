using Lanebeat.Engine.Storage;

namespace Lanebeat.Hud;

/// <summary>
/// The player's display switches as the HUD reads them, anew at every use. The settings screen owns these keys;
/// until its controller lands the HUD reads the stored values itself.
/// </summary>
public static class HudSettings
{
    /// <summary>The HUD as a whole: score line, health bar and the popups' small text.</summary>
    public static bool IsShowHUD() => StoredSettings.GetInt("is_show_hud", 1) > 0;

    /// <summary>The rating images of the popups, only while the HUD is on.</summary>
    public static bool IsShowRatingStatus() => StoredSettings.GetInt("is_show_rating", 1) > 0 && IsShowHUD();

    /// <summary>The combo digits of the popups, only while the HUD is on.</summary>
    public static bool IsShowComboStatus() => StoredSettings.GetInt("is_show_combo", 1) > 0 && IsShowHUD();
}
