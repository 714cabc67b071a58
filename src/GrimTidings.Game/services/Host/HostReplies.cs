using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Services.Host;

/// <summary>
/// Delivers a host's answer to the active object of that name. Only the receivers' declared method names are
/// accepted, so a host message can never reach an arbitrary method.
/// </summary>
public static class HostReplies
{
    /// <returns>True when some receiver on the object took the reply.</returns>
    public static bool Deliver(GameEngine engine, string objectName, string method, string value)
    {
        if (engine.Objects.Find(objectName) is not { } target)
        {
            return false;
        }

        var handled = false;
        foreach (var receiver in target.GetComponents<IHostReplyReceiver>().ToArray())
        {
            handled |= receiver.ReceiveHostReply(method, value);
        }

        return handled;
    }
}
