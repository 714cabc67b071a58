namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>
/// What was said today: every conversation of the day in order, with the lines shown and the answers taken.
/// A conversation on a new day starts the history afresh.
/// </summary>
public sealed class DialogueHistory
{
    private readonly List<DialogueHistoryEntry> _entries = new();
    private int _day = -1;
    private DialogueHistoryEntry? _lastLine;

    public IReadOnlyList<DialogueHistoryEntry> Entries => _entries;

    public void BeginConversation(int day)
    {
        if (day != _day)
        {
            _entries.Clear();
            _day = day;
        }

        _lastLine = null;
        _entries.Add(new DialogueHistoryEntry(EDialogueHistoryKind.ConversationStart, string.Empty, string.Empty));
    }

    /// <summary>Adds a shown line; the line shown again beside its answers is not repeated.</summary>
    public void AddLine(string speaker, string text)
    {
        var entry = new DialogueHistoryEntry(EDialogueHistoryKind.Line, speaker, text);
        if (entry == _lastLine)
        {
            return;
        }

        _lastLine = entry;
        _entries.Add(entry);
    }

    public void AddChoice(string speaker, string text)
    {
        _lastLine = null;
        _entries.Add(new DialogueHistoryEntry(EDialogueHistoryKind.Choice, speaker, text));
    }
}
