/*
 * Backs the story-variable interface with two dictionaries that share the same keys: one holds the
 * defaults, the other the current values. Register fills both, and the type of the default fixes
 * the type of that variable from then on. The public setters and ReplaceAll go through one private
 * Set that checks this type, while the getters cast what is stored. Tests normally start from
 * WithGameVariables and change values from there; Reset goes back to the defaults.
 */
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>A small story-variable store for state tests: registered names, defaults, typed access.</summary>
internal sealed class StateTestStore : IStoryVariables
{
    /// <summary>
    /// Also serves as the type registry, since TypeOf reads the default and not the current value.
    /// </summary>
    private readonly Dictionary<string, object> _defaults = new();
    private readonly Dictionary<string, object> _values = new();

    /// <summary>The variables the state code reads, plus a few per namespace for the carry-over snapshots.</summary>
    public static StateTestStore WithGameVariables()
    {
        var s = new StateTestStore();
        foreach (var name in new[] { "rep.loyalty", "rep.death_total", "day.death_count", "rep.spare_total", "day.spare_count", "rep.ecology", "rep.health", "rep.prosperity", "rep.peace", "day.ecology_change", "day.health_change", "day.prosperity_change", "day.peace_change", "inventory.money", "game.backpay_amount", "game.work_complaint_counter" })
        {
            s.Register(name, 0);
        }

        foreach (var name in new[] { "game.salary_on", "game.backpay", "game.toy_given_to_cat", "bar.visage_changed", "game.bartender_quiz_active", "game.rondoreaper_hello_done", "game.meanreaper_chose_name_before", "game.meanreaper_hello_done", "game.plantreaper_hello_done", "game.kadrireaper_hello_done", "game.mortimer_bar_hello_done", "shop.keeper_hello_done", "shop.keeper_story_eraser_done" })
        {
            s.Register(name, false);
        }

        foreach (var name in new[] { "anubis", "cat_ears", "smoking_man", "librarian", "plague_doctor", "sugar_skull", "bonehead", "great_old_one", "cape", "suit_bowtie", "suit_tie", "pumpkin", "ra", "cactus", "radio", "fidget_thing", "toy_cat", "desklamp", "coin", "calendar", "snowglobe", "mirror", "spiritometer", "oinkbank" })
        {
            s.Register("inventory." + name, false);
        }

        // The quote marks are part of the stored text, so GetString returns "bonehead" with its
        // quotes.
        s.Register("inventory.current_head", "\"bonehead\"");
        s.Register("inventory.current_head_variation", "\"bonehead\"");
        s.Register("inventory.current_body", "\"business\"");
        s.Register("inventory.current_body_variation", "\"business\"");
        return s;
    }

    public void Register(string name, object defaultValue)
    {
        _defaults[name] = defaultValue;
        _values[name] = defaultValue;
    }

    public bool GetBool(string fullName) => (bool)_values[fullName];

    public int GetInt(string fullName) => (int)_values[fullName];

    public string GetString(string fullName) => (string)_values[fullName];

    public void SetBool(string fullName, bool value) => Set(fullName, value);

    public void SetInt(string fullName, int value) => Set(fullName, value);

    public void SetString(string fullName, string value) => Set(fullName, value);

    public Type? TypeOf(string fullName) => _defaults.TryGetValue(fullName, out var v) ? v.GetType() : null;

    public Dictionary<string, object> GetAll() => new(_values);

    /// <summary>
    /// Merges instead of clearing: names absent from the input keep their value. A bad entry throws
    /// midway, and the entries before it stay written.
    /// </summary>
    public void ReplaceAll(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (k, v) in values)
        {
            Set(k, v);
        }
    }

    /// <summary>
    /// The added dot keeps whole namespaces apart: "day" matches "day.death_count" but would not
    /// match "daylight.x".
    /// </summary>
    public IReadOnlyList<string> NamesIn(string nameSpace) => _defaults.Keys.Where(k => k.StartsWith(nameSpace + ".", StringComparison.Ordinal)).ToList();

    public void Reset()
    {
        foreach (var (k, v) in _defaults)
        {
            _values[k] = v;
        }
    }

    private void Set(string name, object value)
    {
        // An unregistered name has a null type, which equals no value's type, so it is refused
        // here just like a wrong type. SetInt on "game.backpay" throws because its default is a
        // bool.
        if (TypeOf(name) != value.GetType())
        {
            throw new InvalidOperationException($"{name} is not a {value.GetType().Name}");
        }

        _values[name] = value;
    }
}
