using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Services.Host;

/// <summary>The desktop: there is no host application, so every call is ignored; the first one is logged.</summary>
public sealed class NoHostApplication(Log log) : IHostApplication
{
    private bool _logged;

    public void Call(string method, params string[] arguments)
    {
        if (_logged)
        {
            return;
        }

        _logged = true;
        log.Info("No host application: advertisements and host pages are not available (first call: " + method + ").");
    }
}
