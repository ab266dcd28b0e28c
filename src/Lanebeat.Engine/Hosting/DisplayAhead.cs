namespace Lanebeat.Engine.Hosting;

/// <summary>
/// What the player's window asks of the display before the host's own state is set up: whether there is a display at
/// all (<see cref="DisplayCheck"/>), and, on a thread of its own while the host starts, the name of its renderer. The
/// renderer is asked on every start, whether multisampling is wanted or not: the asking loads the graphics driver,
/// which the window's own opening then finds loaded.
/// </summary>
internal sealed class DisplayAhead
{
    private readonly Task<string?>? renderer;

    private DisplayAhead(DisplayCheck check, Task<string?>? renderer)
    {
        Check = check;
        this.renderer = renderer;
    }

    /// <summary>Whether there is a display; its connection stays held for the window.</summary>
    internal DisplayCheck Check { get; }

    /// <summary>Checks the display, then starts asking its renderer on another thread; returns at once.</summary>
    internal static DisplayAhead Ask()
    {
        var check = DisplayCheck.Ask();
        // The check's connection is held meanwhile, so the display never goes without a client while the renderer is asked.
        return new DisplayAhead(check, check.Problem is null ? Task.Run(Multisampling.RendererBeforeWindow) : null);
    }

    /// <summary>The renderer's name once the asking is over (waiting for it); null when it could not be asked.</summary>
    internal string? Renderer() => renderer?.Result;
}
