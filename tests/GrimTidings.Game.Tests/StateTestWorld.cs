using GrimTidings.Engine.Logging;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>A recording world and catalog for state tests, and the log lines written.</summary>
internal sealed class StateTestWorld : IWorldLinks, INarrativeCatalog, ILogSink
{
    public List<string> Calls { get; } = new();

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public Dictionary<ulong, WardrobeVariation> Variations { get; } = new();

    public HashSet<ulong> Days { get; } = new();

    public Dictionary<ulong, bool> ProfilesEnabled { get; } = new();

    public int DirtyMarks { get; set; }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public bool IsDay(ulong id) => Days.Contains(id);

    public bool TrySetProfileEnabled(ulong profileId, bool enabled)
    {
        if (!ProfilesEnabled.ContainsKey(profileId))
        {
            return false;
        }

        ProfilesEnabled[profileId] = enabled;
        return true;
    }

    public void ResetProfilesEnabled()
    {
        // The recorded switches are the test's own setup; there is no content to go back to.
    }

    public WardrobeVariation? FindVariation(ulong variationId) => Variations.GetValueOrDefault(variationId);

    public void NotifyEndDay() => Calls.Add("NotifyEndDay");

    public void SpawnSalaryOnDesk(int amount) => Calls.Add("Spawn " + amount);

    public void RemoveSalaryFromDesk(int amount) => Calls.Add("Remove " + amount);

    public void RefreshMoneyDisplay() => Calls.Add("RefreshMoney");

    public void SetElevatorCallButtonEnabled(bool enabled) => Calls.Add("CallButton " + enabled);

    public void ShowElevatorNightPictures(bool night) => Calls.Add("Night " + night);

    /// <summary>A context over this world, a store and a log that records here.</summary>
    public StateContext Context(IStoryVariables store)
    {
        var log = new Log();
        log.AddSink(this);
        return new StateContext(store, this, this, log, () => DirtyMarks++);
    }
}
