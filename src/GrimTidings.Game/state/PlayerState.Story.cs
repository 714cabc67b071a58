namespace GrimTidings.Game.State;

public sealed partial class PlayerState
{
    /// <summary>Copies the whole story-variable store into <see cref="StoryVariables"/>.</summary>
    public void SaveStoryVariables() => StoryVariables = Context.Story.GetAll();

    /// <summary>
    /// Puts the saved story state back: every variable the store knows, with its saved value where the name is
    /// still registered with the same type; then the profiles switched on and off by decisions (off wins).
    /// Nothing happens for a state that was never saved.
    /// </summary>
    public void LoadStoryState()
    {
        if (StoryVariables is null)
        {
            return;
        }

        var story = Context.Story;
        StoryVariables = StoryVariableRestore.Merge(StoryVariables, story, Context.Log);
        story.ReplaceAll(StoryVariables);
        ApplyProfileSwitches();
    }

    /// <summary>
    /// Makes the profiles' <c>profile_is_enabled</c> what this run's decisions made them: the content's values,
    /// then every enabled id on, then every disabled id off (off wins).
    /// </summary>
    public void ApplyProfileSwitches()
    {
        Context.Catalog.ResetProfilesEnabled();
        foreach (var id in EnabledProfiles)
        {
            Context.Catalog.TrySetProfileEnabled(id, true);
        }

        foreach (var id in DisabledProfiles)
        {
            Context.Catalog.TrySetProfileEnabled(id, false);
        }
    }
}
