using System.Runtime.CompilerServices;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;

namespace GrimTidings.Game.Services.Host;

/// <summary>The host the running game was given, or, before start-up, one that ignores every call.</summary>
internal static class HostAccess
{
    private static readonly ConditionalWeakTable<GameEngine, NoHostApplication> NoHosts = new();

    public static IHostApplication For(GameEngine engine) =>
        GameManager.instance?.Context?.Host ?? NoHosts.GetValue(engine, e => new NoHostApplication(e.Log));
}
