/*
 * Tells the history panel's Format how to draw a row.
 */
namespace GrimTidings.Game.Dialogue.Reading;

public enum EDialogueHistoryKind
{
    ConversationStart = 0,
    Line = 1,
    Choice = 2,
}
