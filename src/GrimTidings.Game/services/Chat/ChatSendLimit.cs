namespace GrimTidings.Game.Services.Chat;

/// <summary>
/// The outgoing rate limit: at most <see cref="Burst"/> lines in any <see cref="Window"/>, the rule chat services
/// enforce by disconnecting; a line over the limit waits for its turn.
/// </summary>
public sealed class ChatSendLimit(TimeProvider? clock = null)
{
    public const int Burst = 20;
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(30);

    private readonly Queue<DateTimeOffset> _sent = new();
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    /// <summary>How long the next line must wait; zero when it may go now.</summary>
    public TimeSpan WaitBeforeNext()
    {
        var now = _clock.GetUtcNow();
        while (_sent.Count > 0 && now - _sent.Peek() >= Window)
        {
            _sent.Dequeue();
        }

        return _sent.Count < Burst ? TimeSpan.Zero : Window - (now - _sent.Peek());
    }

    public void Sent() => _sent.Enqueue(_clock.GetUtcNow());
}
