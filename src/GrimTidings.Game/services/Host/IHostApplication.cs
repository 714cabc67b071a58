namespace GrimTidings.Game.Services.Host;

/// <summary>
/// The application the game may run inside, which shows advertisements and service pages. The game calls its
/// methods by name with text arguments; it answers later through <see cref="HostReplies.Deliver"/>.
/// </summary>
public interface IHostApplication
{
    /// <summary>Calls a host method; may throw when the host lacks it (callers go through <see cref="HostCalls"/>).</summary>
    void Call(string method, params string[] arguments);
}
