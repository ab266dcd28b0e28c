using System.Numerics;

namespace Lanebeat.Stage;

/// <summary>The lucky items of a stage that has none: nothing is touched, nothing protects, the score factor is 1.</summary>
public sealed class NoLuckyItems : ILuckyItemService
{
    public static readonly NoLuckyItems Instance = new();

    private NoLuckyItems()
    {
    }

    public bool HandleTouch(Vector3 worldPoint, bool downToUp) => false;

    public bool IsNotLoseHpWhenTouchWrong() => false;

    public bool IsNotLoseHpWhenMissNote() => false;

    public float GetScoreBoost() => 1f;

    public void GenerateLuckyItem(LuckyItemType kind)
    {
    }

    public void Serve(GameController stage)
    {
    }
}
