namespace Lanebeat.Engine.Storage;

/// <summary>What a settings file gave: the entries that read, and a note on each one that did not.</summary>
internal sealed record SettingsFileContent(Dictionary<string, SettingValue> Entries, IReadOnlyList<string> Unread);
