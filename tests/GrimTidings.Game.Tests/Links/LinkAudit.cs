/*
 * Walks the live object graph of a running game by reflection and records the hooks, events and
 * interface members that have nothing attached. Look may be called many times as the game moves
 * between states: it starts from the engine's components and systems and the static singletons,
 * follows instance fields, and hands each game object it reaches to Inspect. The four sets carry
 * over from look to look, and Findings combines them when read. A link that is empty in one look
 * but set in another therefore drops out, while a type absent from every look is reported as
 * missing.
 */
using System.Reflection;
using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Tests.Links;

/// <summary>
/// Looks through a built game for links between subsystems that nobody answers: a public delegate hook or event
/// left empty, an interface member left on its do-nothing default, an "Unlinked…" stand-in still in place, a
/// singleton nobody creates, and a hook declared on a type the game never builds. Each finding is named
/// <c>Type.Member</c>, so the expected list reads like the code.
/// </summary>
internal sealed class LinkAudit
{
    private static readonly Assembly GameAssembly = typeof(Core.GameManager).Assembly;

    /// <summary>
    /// Bounds the walk through one library collection, so a huge or endless sequence cannot stall
    /// it; elements past the first 2000 are not followed from there.
    /// </summary>
    private const int MaxElements = 2000;

    private static readonly NullabilityInfoContext Nullability = new();

    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    private readonly SortedSet<string> _findings = new(StringComparer.Ordinal);
    private readonly HashSet<string> _answered = new(StringComparer.Ordinal);
    private readonly HashSet<Type> _built = new();
    private readonly HashSet<Type> _singletonsSeen = new();

    /// <summary>Every link found unanswered across the looks taken so far.</summary>
    public IReadOnlyCollection<string> Findings
    {
        get
        {
            var all = new SortedSet<string>(_findings.Except(_answered), StringComparer.Ordinal);
            foreach (var type in GameTypes())
            {
                if (SingletonField(type) is not null && !_singletonsSeen.Contains(type))
                {
                    all.Add(type.Name + ".instance");
                }

                // Abstract types, which include static classes, are skipped because no instance
                // has them as its exact type; their inherited hooks are noted through concrete
                // subclasses.
                if (!type.IsAbstract && !_built.Contains(type))
                {
                    foreach (var hook in DeclaredHooks(type))
                    {
                        all.Add(type.Name + "." + hook + " (never built)");
                    }
                }
            }

            return all;
        }
    }

    /// <summary>Looks at everything the engine holds now: every component, every singleton and what they reach.</summary>
    public void Look(GameEngine engine)
    {
        // Compares by reference, so two equal records are both inspected and a cycle of references
        // still ends.
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        foreach (var go in engine.Objects.All)
        {
            foreach (var component in go.Components)
            {
                pending.Push(component);
            }
        }

        foreach (var system in engine.Systems.All)
        {
            pending.Push(system);
        }

        foreach (var type in GameTypes())
        {
            if (SingletonField(type)?.GetValue(null) is { } single)
            {
                _singletonsSeen.Add(type);
                pending.Push(single);
            }

            // Static properties need no instance, so they are noted here rather than in Inspect.
            // Without FlattenHierarchy only the type's own ones come back, which makes type.Name
            // the declaring type.
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                if (IsHook(property))
                {
                    Note(type.Name + "." + property.Name, property.GetValue(null) is not null);
                }
            }
        }

        while (pending.TryPop(out var item))
        {
            // Objects from other assemblies are dropped unopened, so a game object held only by an
            // engine object's field is not reached through it.
            if (!visited.Add(item) || item.GetType().Assembly != GameAssembly)
            {
                continue;
            }

            Inspect(item);
            foreach (var field in AllFields(item.GetType()))
            {
                // Delegates are links to judge, not paths to follow, and boxed value types are not
                // opened.
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) || field.GetValue(item) is not { } next || next.GetType().IsValueType)
                {
                    continue;
                }

                // A library collection such as a List would be dropped by the assembly check once
                // popped, so its elements are pushed instead. A collection type defined by the
                // game is pushed whole and walked by its fields.
                if (next is System.Collections.IEnumerable many and not string && next.GetType().Assembly != GameAssembly)
                {
                    foreach (var element in many.Cast<object?>().Take(MaxElements))
                    {
                        if (element is not null && !element.GetType().IsValueType)
                        {
                            pending.Push(element);
                        }
                    }
                }
                else
                {
                    pending.Push(next);
                }
            }
        }
    }

    private void Inspect(object item)
    {
        var type = item.GetType();
        _built.Add(type);
        // Base classes count as built too; otherwise a concrete base with hooks would be reported
        // "(never built)" although a subclass exists.
        for (var t = type; t is not null && t.Assembly == GameAssembly; t = t.BaseType)
        {
            _built.Add(t);
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (IsHook(property) || IsInterfaceLink(property))
            {
                // Named after the declaring type, so all subclasses share one key and one set
                // instance answers for them.
                Note(property.DeclaringType!.Name + "." + property.Name, property.GetValue(item) is not null);
            }

            if (property.PropertyType.IsInterface && property.GetIndexParameters().Length == 0 && StandIn(property, item) is { } standIn)
            {
                _findings.Add(property.DeclaringType!.Name + "." + property.Name + " (" + standIn + ")");
            }
        }

        foreach (var e in type.GetEvents(BindingFlags.Public | BindingFlags.Instance))
        {
            if (e.DeclaringType!.Assembly == GameAssembly)
            {
                Note(e.DeclaringType.Name + "." + e.Name, EventField(e)?.GetValue(item) is not null);
            }
        }

        foreach (var face in type.GetInterfaces())
        {
            if (face.Assembly != GameAssembly)
            {
                continue;
            }

            var map = type.GetInterfaceMap(face);
            for (var i = 0; i < map.InterfaceMethods.Length; i++)
            {
                // The map points back to the interface itself when a class leaves a default member
                // alone. The finding bypasses Note, so another class that does implement the
                // member does not cancel it.
                if (!map.InterfaceMethods[i].IsAbstract && map.TargetMethods[i].DeclaringType == face)
                {
                    _findings.Add(face.Name + "." + MemberName(map.InterfaceMethods[i]));
                }
            }
        }
    }

    /// <summary>A link counts as answered once any look finds it set on any instance.</summary>
    private void Note(string link, bool set)
    {
        // Both sets may end up holding the same link; the subtraction in Findings settles it, so
        // the order of looks does not matter.
        if (set)
        {
            _answered.Add(link);
        }
        else
        {
            _findings.Add(link);
        }
    }

    private static string? StandIn(PropertyInfo property, object owner)
    {
        try
        {
            var value = property.GetValue(owner);
            return value?.GetType().Name is { } name && name.StartsWith("Unlinked", StringComparison.Ordinal) ? name : null;
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    private static IEnumerable<string> DeclaredHooks(Type type)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (IsHook(property) || IsInterfaceLink(property))
            {
                yield return property.Name;
            }
        }

        foreach (var e in type.GetEvents(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            yield return e.Name;
        }
    }

    /// <summary>A settable delegate that may be null; one that may not always holds a real default.</summary>
    private static bool IsHook(PropertyInfo property) =>
        typeof(Delegate).IsAssignableFrom(property.PropertyType) && property.SetMethod?.IsPublic == true
        && property.GetIndexParameters().Length == 0 && Nullability.Create(property).WriteState == NullabilityState.Nullable;

    /// <summary>A settable, nullable interface on a <c>…Links</c> holder: a pluggable piece another subsystem provides.</summary>
    private static bool IsInterfaceLink(PropertyInfo property) =>
        property.PropertyType.IsInterface && property.DeclaringType!.Name.EndsWith("Links", StringComparison.Ordinal)
        && property.SetMethod?.IsPublic == true && Nullability.Create(property).WriteState == NullabilityState.Nullable;

    /// <summary>
    /// A field-like event keeps its subscribers in a private field of the same name, which
    /// reflection finds only on the declaring type. The result is null when no such field exists.
    /// </summary>
    private static FieldInfo? EventField(EventInfo e) => e.DeclaringType!.GetField(e.Name, Instance | BindingFlags.DeclaredOnly);

    /// <summary>
    /// The field type must match exactly: an "instance" field typed as a base class or interface
    /// does not make its owner a singleton.
    /// </summary>
    private static FieldInfo? SingletonField(Type type) =>
        type.GetField("instance", BindingFlags.Public | BindingFlags.Static) is { } f && f.FieldType == type ? f : null;

    /// <summary>
    /// Turns "get_Name" and "set_Name" both into "Name", so a property gives one finding in the
    /// sorted set; other methods keep their full name.
    /// </summary>
    private static string MemberName(MethodInfo method) =>
        method.IsSpecialName && (method.Name.StartsWith("get_", StringComparison.Ordinal) || method.Name.StartsWith("set_", StringComparison.Ordinal))
            ? method.Name[4..]
            : method.Name;

    /// <summary>
    /// Climbs the base chain because GetFields on a subclass leaves out private fields of its
    /// bases. Engine base classes are included, so references they hold for a game object are
    /// followed as well.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Instance | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    /// <summary>
    /// Open generic types are left out because their static fields cannot be read without type
    /// arguments; compiler-generated closures and iterators are not links to report.
    /// </summary>
    private static IEnumerable<Type> GameTypes() =>
        GameAssembly.GetTypes().Where(t => t.IsClass && !t.ContainsGenericParameters && !typeof(Delegate).IsAssignableFrom(t) && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false));
}
