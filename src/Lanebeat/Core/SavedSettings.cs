using Lanebeat.Engine.Storage;

namespace Lanebeat.Core;

/// <summary>Writes one stored setting and saves the store at once, for records that must survive a crash.</summary>
public static class SavedSettings
{
    public static void SetInt(string key, int value)
    {
        StoredSettings.SetInt(key, value);
        StoredSettings.Save();
    }

    public static void SetText(string key, string value)
    {
        StoredSettings.SetString(key, value);
        StoredSettings.Save();
    }
}
