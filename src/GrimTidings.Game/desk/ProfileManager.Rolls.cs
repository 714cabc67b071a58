/*
 * Turns a random-profile definition into one concrete profile from the manager's pools, which
 * BuildPools must have filled first. An any-random definition draws from the ordinary pool and
 * prefers profiles enabled in the player state; other definitions filter a single pool chosen by
 * occupation. Both ways end in a uniform pick, after which the roll records the id and shrinks the
 * pools. The counting method applies the same filters without taking anything, and BuildPools runs
 * it over the definitions to report those nothing can satisfy.
 */
using GrimTidings.Game.Desk.Day;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk;

public sealed partial class ProfileManager
{
    /// <summary>
    /// Draws one profile for a random-profile definition, or null (logged). A drawn profile is recorded in the
    /// player state and leaves every pool.
    /// </summary>
    public NarrativeObject? RollProfileByRandoDefinition(NarrativeObject? definition)
    {
        var log = Engine.Log;

        // Every kind of definition needs the ordinary pool, even one drawing from plants or last humans.
        if (RandoProfileList.Count == 0)
        {
            log.Error("OUT OF RANDOS");
            return null;
        }

        if (definition is null || !Profile.IsRandomDefinition(definition))
        {
            log.Error("No suitable rando found!");
            return null;
        }

        var rando = new RandomProfileDefinition(definition);
        var drawn = rando.AnyRandom ? DrawAnyRandom() : DrawFiltered(rando);
        if (drawn is null)
        {
            log.Error("No suitable rando found!");
            return null;
        }

        // With no current player state the id is not recorded, but the profile still leaves the
        // pools.
        Player?.AddRolledRandoID(drawn.Id);
        RemoveRolledRandoFromPool(drawn);
        return drawn;
    }

    /// <summary>How many profiles the definition could draw now; a diagnostic that changes nothing.</summary>
    public int GetRandoCandidatesByTemplate(NarrativeObject definition)
    {
        var rando = new RandomProfileDefinition(definition);
        if (rando.AnyRandom)
        {
            var count = RandoProfileList.Count(p => IsAnyRandomEligible(p) && IsProfileModerate(p));
            if (count == 0)
            {
                Engine.Log.Error(OutOfRandosMessage);
            }

            return count;
        }

        return FilteredCandidates(rando).Count;
    }

    private const string OutOfRandosMessage = "RAN OUT OF RANDO PROFILES :'( pls tell writers to write more";

    private NarrativeObject? DrawAnyRandom()
    {
        var log = Engine.Log;
        var candidates = new List<NarrativeObject>();
        var priority = new List<NarrativeObject>();
        foreach (var profile in RandoProfileList)
        {
            if (!IsAnyRandomEligible(profile) || !IsProfileModerate(profile))
            {
                continue;
            }

            candidates.Add(profile);
            // Priority is a subset of the candidates: a profile enabled by the player must still
            // pass the eligibility and moderation checks above.
            if (Player?.IsProfileEnabled(profile.Id) == true)
            {
                priority.Add(profile);
                log.Info("ADDED ENABLED RANDO TO ROLL POOL");
            }
        }

        if (priority.Count > 0)
        {
            // One enabled profile shuts out the rest: with 40 candidates and 1 enabled, that one
            // is drawn.
            log.Info("ROLLED ENABLED RANDO");
            return Pick(priority);
        }

        if (candidates.Count > 0)
        {
            return Pick(candidates);
        }

        log.Error(OutOfRandosMessage);
        return null;
    }

    /// <summary>A met appearance condition lets a switched-off profile in; a switched-on profile needs no condition.</summary>
    private bool IsAnyRandomEligible(NarrativeObject profile)
    {
        if (Profile.IsEnabled(profile))
        {
            return true;
        }

        // An empty condition does not count as met, so a switched-off profile without one stays
        // out.
        var condition = Profile.Basic(profile).GetCondition("profile_appearance_condition");
        return !condition.IsEmpty && Narrative!.EvaluateCondition(condition);
    }

    private NarrativeObject? DrawFiltered(RandomProfileDefinition rando)
    {
        var candidates = FilteredCandidates(rando);
        return candidates.Count > 0 ? Pick(candidates) : null;
    }

    private List<NarrativeObject> FilteredCandidates(RandomProfileDefinition rando)
    {
        // Occupation selects the pool first and is compared again per profile later; 0 or another
        // job falls to the ordinary pool.
        var source = rando.Occupation switch
        {
            Profile.JobLastHuman => LastHumanProfileList,
            Profile.JobPlant => PlantProfileList,
            _ => RandoProfileList,
        };

        var candidates = source.Where(p => IsFilteredCandidate(rando, p)).ToList();
        if (candidates.Count == 0)
        {
            Engine.Log.Error("No suitable rando for: '" + rando.Object.DisplayName + "' found! Reason: No candidates matched conditions");
        }

        return candidates;
    }

    private bool IsFilteredCandidate(RandomProfileDefinition rando, NarrativeObject profile)
    {
        // Stricter than the any-random draw: here a met condition cannot stand in for the switch,
        // and both must hold.
        if (!Profile.IsEnabled(profile))
        {
            return false;
        }

        // A pool sheet may wait on the world (the last humans come in a ruined and a healthy variant).
        var condition = Profile.Basic(profile).GetCondition("profile_appearance_condition");
        if (!condition.IsEmpty && Narrative?.EvaluateCondition(condition) != true)
        {
            return false;
        }

        // Consequence bounds apply only to one-sided definitions, read from that side's values;
        // otherwise they are ignored.
        if (rando.SpareDeathBoth is RandomProfileDefinition.DeathOnly or RandomProfileDefinition.SpareOnly)
        {
            var data = ConsequenceData.Of(profile, death: rando.SpareDeathBoth == RandomProfileDefinition.DeathOnly);
            // Bounds are matched by position, so this order must stay the same as that of the
            // definition's Bounds.
            float[] values = [data.Ecology, data.Health, data.Peace, data.Prosperity];
            var index = 0;
            foreach (var (min, max) in rando.Bounds)
            {
                var value = values[index++];
                // Zero means no limit on that side, and limits are inclusive. With min -20 and max
                // 0, a value of -25 is rejected while -20 and 35 pass.
                if ((min != 0f && value < min) || (max != 0f && value > max))
                {
                    return false;
                }
            }
        }

        if (rando.Occupation != 0 && rando.Occupation != Profile.Occupation(profile))
        {
            return false;
        }

        // Returning before the age is parsed lets profiles with unreadable ages through when no
        // age limit is set.
        if (rando.YoungerThan == 0f && rando.OlderThan == 0f)
        {
            return true;
        }

        var ageText = Narrative?.GetText(Profile.AgeText(profile)) ?? string.Empty;
        if (!Profile.TryParseAge(ageText, out var age))
        {
            Engine.Log.Warning("Could not parse profile age for: " + NameOf(profile));
            return false;
        }

        // Both limits include their own value: OlderThan 18 with YoungerThan 30 accepts ages 18 to
        // 30.
        return (rando.YoungerThan == 0f || rando.YoungerThan >= age) && (rando.OlderThan == 0f || rando.OlderThan <= age);
    }

    /// <summary>
    /// Needs a non-empty list, so callers check the count first.
    /// </summary>
    private NarrativeObject Pick(List<NarrativeObject> list) => list[Engine.Random.Range(0, list.Count)];
}
