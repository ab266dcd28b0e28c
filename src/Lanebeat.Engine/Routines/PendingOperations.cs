namespace Lanebeat.Engine.Routines;

/// <summary>An operation the host steps once per frame until it reports itself done.</summary>
internal interface IFrameOperation
{
    /// <summary>Moves the work on; the operation finishes itself when it is done.</summary>
    void Step();
}

/// <summary>Operations waiting for the next frame; stepped right after the main-thread queue.</summary>
internal static class PendingOperations
{
    private static List<IFrameOperation> pending = new();

    internal static void Add(IFrameOperation operation) => pending.Add(operation);

    internal static void StepAll()
    {
        if (pending.Count == 0) return;
        var batch = pending;
        pending = new List<IFrameOperation>();
        foreach (var operation in batch)
        {
            operation.Step();
            if (operation is AsyncOperation { IsDone: false }) pending.Add(operation);
        }
    }

    internal static void Reset() => pending = new List<IFrameOperation>();
}
