using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Services.Host;

/// <summary>Calls into the host and swallows what it throws: a missing host method must never stop the game.</summary>
public static class HostCalls
{
    public static void Call(IHostApplication host, Log log, string method, params string[] arguments)
    {
        try
        {
            host.Call(method, arguments);
        }
        catch (Exception ex)
        {
            log.Warning("Host call " + method + " failed: " + ex.GetType().Name);
        }
    }
}
