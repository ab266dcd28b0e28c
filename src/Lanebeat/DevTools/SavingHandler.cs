using Lanebeat.Core;
using Lanebeat.Engine.Storage;

namespace Lanebeat.DevTools;

/// <summary>The template's best score, loaded when it is made and stored on request.</summary>
public sealed class SavingHandler : Singleton<SavingHandler>
{
    public const string Key = "bestScore";

    public int bestScore;

    protected override void Awake() => LoadData();

    public void LoadData() => bestScore = StoredSettings.GetInt(Key, 0);

    public void SaveData() => StoredSettings.SetInt(Key, bestScore);
}
