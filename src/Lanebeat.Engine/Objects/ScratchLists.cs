namespace Lanebeat.Engine.Objects;

/// <summary>
/// Lists lent for the length of one call and given back, so a walk that gathers before it acts allocates nothing in
/// steady play. Each call takes its own list, as what it calls may call it again. Each thread keeps its own spares:
/// a stack shared between threads would hand one list to two callers at once.
/// </summary>
internal static class ScratchLists<T>
{
    [ThreadStatic] private static Stack<List<T>>? free;

    // A lent list starts with room for a usual walk, so its first few uses do not grow it.
    private const int Room = 32;

    public static List<T> Rent() => free is not null && free.TryPop(out var list) ? list : new List<T>(Room);

    public static void Return(List<T> list)
    {
        list.Clear();
        (free ??= new()).Push(list);
    }
}
