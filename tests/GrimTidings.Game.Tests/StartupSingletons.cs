using System.Reflection;
using GrimTidings.Game.Core;

namespace GrimTidings.Game.Tests;

/// <summary>Clears every manager's static <c>instance</c>, so one test's world never leaks into the next.</summary>
internal static class StartupSingletons
{
    public static void Reset()
    {
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            var field = type.GetField("instance", BindingFlags.Public | BindingFlags.Static);
            if (field is not null && !field.IsInitOnly && field.FieldType == type)
            {
                field.SetValue(null, null);
            }
        }
    }
}
