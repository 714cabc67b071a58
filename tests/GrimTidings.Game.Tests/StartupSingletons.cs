using GrimTidings.Game.Core;

namespace GrimTidings.Game.Tests;

/// <summary>Clears every manager's static <c>instance</c>, so one test's world never leaks into the next.</summary>
internal static class StartupSingletons
{
    public static void Reset() => ManagerInstances.ForgetAll();
}
