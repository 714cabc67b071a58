namespace GrimTidings.Engine.Rendering;

/// <summary>
/// Screenshots asked for by the game (the autoplay bot's pictures). A backend that draws sets
/// <see cref="IsAvailable"/>, takes each request with <see cref="TryTake"/> and writes the frame drawn after the
/// update that asked; headless there is nothing to capture and requests are dropped at once.
/// </summary>
public sealed class ScreenCapture
{
    private readonly Queue<string> _queue = new();

    /// <summary>Whether a backend is drawing frames that can be captured.</summary>
    public bool IsAvailable { get; set; }

    /// <summary>Requests asked for and not yet written (or failed).</summary>
    public int Pending { get; private set; }

    public int Written { get; private set; }

    public int Failed { get; private set; }

    /// <summary>Asks for a PNG of the next drawn frame at <paramref name="path"/>; false (nothing queued) without a backend.</summary>
    public bool Request(string path)
    {
        if (!IsAvailable)
        {
            return false;
        }

        _queue.Enqueue(path);
        Pending++;
        return true;
    }

    /// <summary>The next request for the backend to draw, if any.</summary>
    public bool TryTake(out string path) => _queue.TryDequeue(out path!);

    /// <summary>The backend reports a request it took as written or failed.</summary>
    public void Complete(bool written)
    {
        Pending = Math.Max(0, Pending - 1);
        if (written)
        {
            Written++;
        }
        else
        {
            Failed++;
        }
    }
}
