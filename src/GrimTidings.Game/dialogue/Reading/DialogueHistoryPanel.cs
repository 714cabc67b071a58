using GrimTidings.Narrative.Localization;
using System.Text;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>
/// The panel listing today's conversations: speaker and line, the answers taken in italics, a rule between
/// conversations. It opens on the newest rows; the mouse wheel pages back through older ones.
/// </summary>
public sealed class DialogueHistoryPanel : Component
{
    /// <summary>Rows that fit the panel at its font size.</summary>
    public const int VisibleRows = 11;

    public UIText TextHistory { get; set; } = null!;

    /// <summary>Rows scrolled back from the newest.</summary>
    public int ScrollBack { get; private set; }

    private DialogueHistory? _history;

    public void Refresh(DialogueHistory history)
    {
        _history = history;
        ScrollBack = Math.Clamp(ScrollBack, 0, MaxScroll(history));
        TextHistory.Text = Format(history.Entries, ScrollBack);
    }

    /// <summary>The rows shown when <paramref name="scrollBack"/> rows are hidden below, oldest first.</summary>
    public static string Format(IReadOnlyList<DialogueHistoryEntry> entries, int scrollBack)
    {
        var end = Math.Max(0, entries.Count - scrollBack);
        var start = Math.Max(0, end - VisibleRows);
        var text = new StringBuilder();
        for (var i = start; i < end; i++)
        {
            var entry = entries[i];
            if (text.Length > 0)
            {
                text.Append('\n');
            }

            text.Append(entry.Kind switch
            {
                EDialogueHistoryKind.ConversationStart => "\u2014 \u2014 \u2014",
                EDialogueHistoryKind.Choice => "<i>\u00BB " + Named(entry) + "</i>",
                _ => Named(entry),
            });
        }

        return text.ToString();
    }

    protected override void OnEnable() => ScrollBack = 0;

    protected override void Update()
    {
        var wheel = Engine.Input.MouseWheel;
        if (_history is null || wheel == 0f)
        {
            return;
        }

        ScrollBack = Math.Clamp(ScrollBack + (wheel > 0f ? 1 : -1), 0, MaxScroll(_history));
        TextHistory.Text = Format(_history.Entries, ScrollBack);
    }

    private static int MaxScroll(DialogueHistory history) => Math.Max(0, history.Entries.Count - VisibleRows);

    private static string Named(DialogueHistoryEntry entry) => entry.Speaker.Length == 0 ? entry.Text : entry.Speaker + TextPunctuation.Colon(DialogueManager.instance?.Narrative.CurrentLanguage) + entry.Text;
}
