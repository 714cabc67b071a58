namespace GrimTidings.Game.State;

public sealed partial class CarryoverPlayerState
{
    public const string CurrentHeadVariable = "inventory.current_head";
    public const string CurrentHeadVariationVariable = "inventory.current_head_variation";
    public const string CurrentBodyVariable = "inventory.current_body";
    public const string CurrentBodyVariationVariable = "inventory.current_body_variation";
    public const string VisageChangedVariable = "bar.visage_changed";

    public void AddOwnedHeadID(ulong variationId)
    {
        if (!OwnedHeads.Contains(variationId))
        {
            OwnedHeads.Add(variationId);
        }

        MarkDirty();
    }

    public void AddOwnedBodyID(ulong variationId)
    {
        if (!OwnedBodies.Contains(variationId))
        {
            OwnedBodies.Add(variationId);
        }

        MarkDirty();
    }

    /// <summary>The worn head variation, or null when none is owned or its id no longer resolves.</summary>
    public WardrobeVariation? GetCurrentHeadItem() => Worn(OwnedHeads, CurrentHeadIndex);

    public WardrobeVariation? GetCurrentBodyItem() => Worn(OwnedBodies, CurrentBodyIndex);

    public string? GetCurrentHeadAsset() => GetCurrentHeadItem()?.Asset;

    public string? GetCurrentBodyAsset() => GetCurrentBodyItem()?.Asset;

    public string GetCurrentHeadMagicName() => Context.Story.GetString(CurrentHeadVariable);

    public string GetCurrentBodyMagicName() => Context.Story.GetString(CurrentBodyVariable);

    public void IncrementHeadIndex() => StepHead(+1);

    public void DecrementHeadIndex() => StepHead(-1);

    public void IncrementBodyIndex() => StepBody(+1);

    public void DecrementBodyIndex() => StepBody(-1);

    /// <summary>
    /// Writes the worn head into the story variables: the variation's display name, and the story name its
    /// parent item's name gives (unchanged when no part matches). With nothing worn, nothing changes.
    /// </summary>
    public void UpdateStoryCurrentHead() =>
        UpdateStory(GetCurrentHeadItem(), WardrobeNames.Heads, CurrentHeadVariationVariable, CurrentHeadVariable, "Current Head: ");

    public void UpdateStoryCurrentBody() =>
        UpdateStory(GetCurrentBodyItem(), WardrobeNames.Bodies, CurrentBodyVariationVariable, CurrentBodyVariable, "Current Body: ");

    /// <summary>Remembers what was worn when the mirror opened.</summary>
    public void UpdateMirrorEnterVisage()
    {
        MirrorEnterHead = GetCurrentHeadItem()?.DisplayName ?? string.Empty;
        MirrorEnterBody = GetCurrentBodyItem()?.DisplayName ?? string.Empty;
    }

    /// <summary>Tells the bar the visage changed when the worn head or body differs from the one at the mirror's opening.</summary>
    public void UpdateMirrorExitVisage()
    {
        var head = GetCurrentHeadItem();
        var body = GetCurrentBodyItem();
        if (head is null || body is null)
        {
            return;
        }

        if (!string.Equals(head.DisplayName, MirrorEnterHead, StringComparison.Ordinal) ||
            !string.Equals(body.DisplayName, MirrorEnterBody, StringComparison.Ordinal))
        {
            Context.Story.SetBool(VisageChangedVariable, true);
        }
    }

    /// <summary>The index one step along an owned list, wrapping at both ends; null for an empty list.</summary>
    internal static int? Stepped(int index, int count, int step)
    {
        if (count == 0)
        {
            return null;
        }

        var next = (index + step) % count;
        return next < 0 ? next + count : next;
    }

    private WardrobeVariation? Worn(List<ulong> owned, int index) =>
        index >= 0 && index < owned.Count ? Context.Catalog.FindVariation(owned[index]) : null;

    private void StepHead(int step)
    {
        if (Stepped(CurrentHeadIndex, OwnedHeads.Count, step) is not { } next)
        {
            return;
        }

        CurrentHeadIndex = next;
        UpdateStoryCurrentHead();
        MarkDirty();
    }

    private void StepBody(int step)
    {
        if (Stepped(CurrentBodyIndex, OwnedBodies.Count, step) is not { } next)
        {
            return;
        }

        CurrentBodyIndex = next;
        UpdateStoryCurrentBody();
        MarkDirty();
    }

    private void UpdateStory(WardrobeVariation? worn, IReadOnlyList<(string NamePart, string StoryName)> table, string variationVariable, string nameVariable, string logPrefix)
    {
        if (worn is null)
        {
            return;
        }

        var story = Context.Story;
        story.SetString(variationVariable, worn.DisplayName);
        if (WardrobeNames.Match(table, worn.ParentItemName) is { } storyName)
        {
            story.SetString(nameVariable, storyName);
        }

        Context.Log.Info(logPrefix + story.GetString(nameVariable));
    }
}
