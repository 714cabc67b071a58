using System.Reflection;

namespace GrimTidings.Game.Core;

/// <summary>
/// The game's process-wide managers (each type's static <c>instance</c>). A host that starts a second game in
/// the same process (a tool, a test) forgets the first one's managers first, as a fresh process would have none.
/// </summary>
public static class ManagerInstances
{
    public static void ForgetAll()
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
