using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Core;

/// <summary>
/// Reads a day task (<c>template_day_task</c>). A missing task reads as "no task": no deaths demanded and
/// empty letter texts, so a broken day never throws at the desk.
/// </summary>
public static class DayTask
{
    public const string Template = "template_day_task";
    public const string Feature = "task";

    public static float DeathCount(NarrativeObject? task) => TryTask(task, out var f) ? f.GetFloat("task_death_count") : 0f;

    public static string DescriptionTop(NarrativeRuntime narrative, NarrativeObject? task) =>
        TryTask(task, out var f) ? narrative.GetText(f.GetText("task_description_top")) : string.Empty;

    public static string DescriptionBottom(NarrativeRuntime narrative, NarrativeObject? task) =>
        TryTask(task, out var f) ? narrative.GetText(f.GetText("task_description_bottom")) : string.Empty;

    private static bool TryTask(NarrativeObject? task, out Feature feature)
    {
        if (task is not null && task.HasTemplate(Template) && task.TryGetFeature(Feature, out feature))
        {
            return true;
        }

        feature = null!;
        return false;
    }
}
