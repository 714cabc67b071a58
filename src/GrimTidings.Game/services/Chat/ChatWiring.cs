using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Desk;

namespace GrimTidings.Game.Services.Chat;

/// <summary>
/// Streamer mode's links: the desk shows the vote counter only in streamer mode, and switching the mode (or its
/// channel) joins or leaves the chat at once.
/// </summary>
public static class ChatWiring
{
    public static void Connect(GameEngine engine)
    {
        if (ElevatorManager.instance is { } elevators)
        {
            elevators.Links.ShowChatVoteCounter ??= ShowVoteCounter;
        }

        if (OptionsManager.instance is { } options)
        {
            options.StreamerModeChanged += on =>
            {
                ShowVoteCounter(on);
                if (on)
                {
                    TwitchClient.instance?.ConnectToStream();
                }
                else
                {
                    TwitchClient.instance?.Disconnect();
                }
            };
        }
    }

    /// <summary>The counter lies on the desk floor, so it is only seen there.</summary>
    private static void ShowVoteCounter(bool show) => VoteCounter.instance?.SetShown(show);
}
