namespace Lanebeat.Engine.Objects;

/// <summary>
/// Lists lent for the length of one call and given back, so a walk that gathers before it acts allocates nothing in
/// steady play. Each call takes its own list, as what it calls may call it again.
/// </summary>
internal static class ScratchLists<T>
{
    private static readonly Stack<List<T>> free = new();

    public static List<T> Rent() => free.TryPop(out var list) ? list : new List<T>();

    public static void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
