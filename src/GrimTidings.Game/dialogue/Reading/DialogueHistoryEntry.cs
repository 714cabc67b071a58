namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>One row of the history: a line said (speaker and text), an answer the player took, or the start of a conversation.</summary>
public sealed record DialogueHistoryEntry(EDialogueHistoryKind Kind, string Speaker, string Text);
